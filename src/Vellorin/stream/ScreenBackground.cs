using System.Collections;
using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;

namespace Vellorin.Stream;

/// <summary>The animated picture on the computer screen in the room.</summary>
public sealed class ScreenBackground : Component
{
    public required PlayerScript playeri;
    public List<GameSpriteSet> gameSpritesObj = new();
    public string IdleScreenSprite = "";

    /// <summary>The art name the screen's picture renderer shows now.</summary>
    public string spriteRenderer = "";

    public string[] choosedSprite = Array.Empty<string>();
    public int num;
    public string spriteSetNum = "";

    /// <summary>Freezes the animation while an in-stream popup is up.</summary>
    public bool paused;

    private readonly WaitForSeconds _frameStep = new(0.5f);
    private Routine? _frames;

    protected override void Awake()
    {
        if (spriteRenderer.Length == 0)
            spriteRenderer = IdleScreenSprite;
    }

    /// <summary>The wide background of a genre pair; pass the smaller genre index first.</summary>
    public string findGameBG(int genre2, int genre1)
    {
        spriteSetNum = Digits(genre2, genre1);
        return FindSet(spriteSetNum)?.wideBackground ?? "";
    }

    /// <summary>Starts the streamed game's animation on the monitor.</summary>
    public void ScreenPlay()
    {
        num = 0;
        spriteSetNum = Digits(playeri.chosenGameGenre2, playeri.chosenGameGenre1);
        choosedSprite = FindSet(spriteSetNum)?.frames ?? Array.Empty<string>();
        paused = false;
        ShowFrame();
        StopCoroutine(_frames);
        _frames = StartCoroutine(FrameRoutine());
    }

    public void ScreenStop()
    {
        StopCoroutine(_frames);
        _frames = null;
        spriteRenderer = IdleScreenSprite;
    }

    private IEnumerator FrameRoutine()
    {
        while (true)
        {
            yield return _frameStep;
            if (paused)
                continue;
            num = (num + 1) % 4;
            ShowFrame();
        }
    }

    private void ShowFrame()
    {
        if (choosedSprite.Length > 0)
            spriteRenderer = choosedSprite[num % choosedSprite.Length];
    }

    private GameSpriteSet? FindSet(string digits)
    {
        foreach (var set in gameSpritesObj)
            if (set.gameNum == digits)
                return set;
        return null;
    }

    private static string Digits(int a, int b) =>
        a.ToString(CultureInfo.InvariantCulture) + b.ToString(CultureInfo.InvariantCulture);
}
