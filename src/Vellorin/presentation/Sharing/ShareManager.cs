using System.Globalization;
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Progression;
using Vellorin.Stream;

namespace Vellorin.Presentation.Sharing;

/// <summary>
/// The day report's share button. For the picture the report turns into a poster (the streamed
/// game on the button, the career level over the title, a banner over the close button); the
/// first share of a career also gives the headphones.
/// </summary>
public sealed partial class ShareManager : Component, ISceneLinks
{
    public const int Headphones = 1;

    /// <summary>The button's size normally and while the picture is taken.</summary>
    public Vector2 normalSize = new(360, 120), shotSize = new(470, 120);

    /// <summary>The viewers of the stream just ended; the settlement sets it before the report shows.</summary>
    public int viewers;

    public string sMessage = "";

    /// <summary>A share event went out less than ten minutes of game time ago.</summary>
    public bool analyticsOnCD;

    public Label? shareText, levelText, levelTitleText;
    public RectTransform? rect;
    public Image? useSprite;
    public Sprite? shareSprite, gameSprite;
    public Node? levelToDayOverlay, bottomBanner, freehp, freehpPopup;

    public required PlayerScript playeri;
    public required StatsGenreManager genreManageri;
    public required StatsmenuManager StatsManageri;

    /// <summary>An accessory was given away: the wardrobe unlocks it.</summary>
    public event Action<int>? removeLockAcc;

    /// <summary>The wardrobe is built after the sharing page, and must take the gift.</summary>
    public IEnumerable<string> MissingLinks() => SceneLinks.Missing((nameof(removeLockAcc), removeLockAcc));

    public required ShareShot shot;
    public required IAnalytics analytics;
    public string appVersion = "";
    public required Func<string, string> trans;
    public required Action<string, float> sound;

    protected override void OnEnable() =>
        freehp?.SetActive(playeri.dayNum > 2 && !playeri.cosmeticArr.Contains(Headphones));

    protected override void Update() => ClearCoolDownWhenOver();

    // Hidden before its shot was taken (the routine stops with it), the report still goes back to normal.
    protected override void OnDisable()
    {
        if (_shotPending)
            revert();
    }

    public void doShare()
    {
        int mastery = genreManageri.GetMasteryLevel();
        int level = playeri.CareerLevel;
        SetText(levelText, trans("Level") + " " + PlayerScript.FormatBigNumbers(level) + " (" + mastery.ToString(CultureInfo.InvariantCulture) + ")");
        SetText(levelTitleText, StatsManageri.getTitleOfLevel(level));

        string game = trans(GameKey());
        SetText(shareText, game);
        if (rect != null)
            rect.SizeDelta = shotSize;
        if (useSprite != null)
            useSprite.Sprite = gameSprite;
        levelToDayOverlay?.SetActive(true);
        bottomBanner?.SetActive(true);
        freehp?.SetActive(false);

        sMessage = trans("ShareText")
            .Replace("#g", game)
            .Replace("#v", PlayerScript.FormatBigNumbers(viewers))
            .Replace("#l", PlayerScript.FormatBigNumbers(level))
            .Replace("#f", PlayerScript.FormatBigNumbers(playeri.Followers));
        _shotPending = true;
        StartCoroutine(shot.Take(Scene, "screenshot", sMessage, revert));
    }

    private string GameKey()
    {
        int first = playeri.chosenGameGenre1, second = playeri.chosenGameGenre2;
        var games = playeri.genreGames;
        bool inside = first >= 0 && second >= 0 && first < games.GetLength(0) && second < games.GetLength(1);
        return inside ? games[first, second] ?? "" : "";
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
