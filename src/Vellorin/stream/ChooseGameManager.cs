using Vellorin.Core;
using Vellorin.Engine.Scenes;

namespace Vellorin.Stream;

/// <summary>The choose-game popup: the four games on offer with their genres and ratings.</summary>
public sealed class ChooseGameManager : Component
{
    public required PlayerScript Playeri;
    public required StatsGenreManager GenreManageri;
    public ScreenBackground? screenManageri;
    public required Func<string, string> trans;

    /// <summary>The popup must be refilled (after the daily step or a language change).</summary>
    public bool changes = true;

    public string StreamName = "";
    public bool bottomFadeOverlay;
    public readonly GameEntry[] gamelist = { new(), new(), new(), new() };

    /// <summary>Starts the stream of the game in slot 1..4 (the menu manager's StartStream).</summary>
    public required Action<int> startStream { get; init; }

    /// <summary>Back to the morning menu without streaming (the menu manager's close).</summary>
    public required Action close { get; init; }

    /// <summary>False while the tutorial waits for the first choice.</summary>
    public Func<bool> canClose { get; init; } = () => true;

    protected override void OnEnable()
    {
        StreamName = Playeri.SName;
        if (changes)
        {
            setGameData(0, Playeri.Game1, Playeri.Game1Rating);
            setGameData(1, Playeri.Game2, Playeri.Game2Rating);
            setGameData(2, Playeri.Game3, Playeri.Game3Rating);
            setGameData(3, Playeri.Game4, Playeri.Game4Rating);
            changes = false;
        }
        bottomFadeOverlay = true;
    }

    protected override void OnDisable() => bottomFadeOverlay = false;

    public void setGameData(int slot, string game, int gamerating)
    {
        if (slot is < 0 or > 3 || game.Length < 2 || game[0] is < '0' or > '7' || game[1] is < '0' or > '7')
            return;
        int genre1 = game[0] - '0';
        int genre2 = game[1] - '0';
        var e = gamelist[slot];
        e.gameBackground = screenManageri?.findGameBG(genre2, genre1) ?? "";
        float amount1 = GenreManageri.GetGenreAmount(genre1);
        float amount2 = GenreManageri.GetGenreAmount(genre2);
        e.genre1Fill = Math.Clamp(1f - amount1 / 100f, 0f, 1f) * 158.5f;
        e.genre2Fill = Math.Clamp(1f - amount2 / 100f, 0f, 1f) * 158.5f;
        e.genre1Name = trans(GenreManageri.genreNames[genre1]);
        e.genre2Name = trans(GenreManageri.genreNames[genre2]);
        e.genre1Class = StatsGenreManager.AmountClass(amount1);
        e.genre2Class = StatsGenreManager.AmountClass(amount2);
        e.genreRatingFill = (Math.Clamp(amount1 - 50f, 0f, 50f) + Math.Clamp(amount2 - 50f, 0f, 50f)) / 100f;
        e.name = trans(Playeri.genreGames[genre1, genre2]);
        e.gameRatingFill = gamerating / 10f;
    }

    /// <summary>A game button of the popup (slot 1..4).</summary>
    public void ChooseGame(int slot) => startStream(slot);

    /// <summary>The popup's close button.</summary>
    public void Close()
    {
        if (canClose())
            close();
    }
}
