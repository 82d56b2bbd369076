using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;

namespace Vellorin.Stream;

/// <summary>
/// Genre mastery and the games on offer: points per genre, the viewer multiplier they give,
/// the daily adjustment with rating drift and new games, and the genre statistics page.
/// </summary>
public sealed partial class StatsGenreManager : Component
{
    public required PlayerScript Playeri;
    public ChooseGameManager? ChooseGameManageri;
    public ScreenBackground? screenManageri;

    /// <summary>The career's shared random generator.</summary>
    public required GameRandom random;

    public required IGameServices gameServices;

    /// <summary>Translation keys of the genre names, by genre index.</summary>
    public string[] genreNames = { "Action", "Adventure", "FPS", "Puzzle", "RPG", "Simulation", "Sports", "Strategy" };

    /// <summary>The four slot icons: -1 hidden, else 0 rating up, 1 rating down, 2 new game.</summary>
    public readonly int[] gameStatusImage = { -1, -1, -1, -1 };

    public int GetGenrePoints(int i) => i switch
    {
        0 => Playeri.Action,
        1 => Playeri.Adventure,
        2 => Playeri.FPS,
        3 => Playeri.Puzzle,
        4 => Playeri.RPG,
        5 => Playeri.Simulation,
        6 => Playeri.Sports,
        7 => Playeri.Strategy,
        _ => 0,
    };

    private void SetGenrePoints(int i, int points)
    {
        switch (i)
        {
            case 0: Playeri.Action = points; break;
            case 1: Playeri.Adventure = points; break;
            case 2: Playeri.FPS = points; break;
            case 3: Playeri.Puzzle = points; break;
            case 4: Playeri.RPG = points; break;
            case 5: Playeri.Simulation = points; break;
            case 6: Playeri.Sports = points; break;
            case 7: Playeri.Strategy = points; break;
        }
    }

    /// <summary>A genre's mastery as a percentage (points / 20); 0 outside the eight genres.</summary>
    public float GetGenreAmount(int i) => i is >= 0 and <= 7 ? GetGenrePoints(i) / 20f : 0f;

    /// <summary>The truncated mean of the eight amounts, each counted up to 100.</summary>
    public int GetMasteryLevel()
    {
        float sum = 0;
        for (int g = 0; g < 8; g++)
            sum += Math.Clamp(GetGenreAmount(g), 0f, 100f);
        return (int)(sum * 0.125f);
    }

    /// <summary>1 for genres below 50 %, up to 1.5 at 100 %, averaged over the game's two genres.</summary>
    public float GetViewerMultiplier(int attr, int attr2) =>
        (Math.Clamp(GetGenreAmount(attr) / 100f + 0.5f, 1f, 1.5f) + Math.Clamp(GetGenreAmount(attr2) / 100f + 0.5f, 1f, 1.5f)) * 0.5f;

    public void AddGenreMastery(int genre, int amount)
    {
        if (genre is < 0 or > 7)
            return;
        SetGenrePoints(genre, GenreAmountFunction(GetGenrePoints(genre), amount));
    }

    /// <summary>
    /// New points of a genre: gains are faster while it is little known, losses only start above
    /// 51 % and double from 97 %.
    /// </summary>
    public int GenreAmountFunction(int currAmount, int addAmount)
    {
        int p = currAmount;
        int amount = addAmount;
        if (amount > 0)
        {
            if (p < 600) amount *= 5;
            else if (p < 1000) amount *= 4;
        }
        else
        {
            if (p < 1020) amount = 0;
            else if (p >= 1940) amount *= 2;
        }
        return Math.Clamp(p + amount, 0, 3000);
    }

    /// <summary>The daily step after a stream of a game with genres g1 and g2.</summary>
    public void DayCheckAndAdjustGenres(int AddGenre1, int AddGenre2)
    {
        for (int g = 0; g < 8; g++)
            AddGenreMastery(g, g == AddGenre1 || g == AddGenre2 ? 20 : -5);

        for (int slot = 0; slot < 4; slot++)
            gameStatusImage[slot] = -1;
        for (int slot = 1; slot <= 4; slot++)
            SetRating(slot, GameRatingAdjustFunction(GetRating(slot), slot - 1));
        for (int slot = 1; slot <= 4; slot++)
            if (random.Range(0f, 1f) < 0.1f)
                CreateGameForSlot(slot);

        if (ChooseGameManageri != null)
            ChooseGameManageri.changes = true;

        if (gameServices.IsSignedIn)
        {
            int mastery = GetMasteryLevel();
            gameServices.SetAchievementProgress("Master", Math.Min(mastery * 2, 100));
            gameServices.SetAchievementProgress("Grand Master", Math.Clamp((int)(mastery * 1.25f), 0, 100));
            float a1 = GetGenreAmount(AddGenre1);
            float a2 = GetGenreAmount(AddGenre2);
            gameServices.SetAchievementProgress("Masterful", (int)Math.Clamp(a1 > a2 ? a1 : a2, 0f, 100f));
        }
    }

    /// <summary>One random drift of a rating: low ratings tend to rise, high ones to fall.</summary>
    public int GameRatingAdjustFunction(int rating, int slot)
    {
        int n = 0;
        while (random.Range(0f, 1f) < 0.25f - rating / 100f)
            n -= 1;
        while (random.Range(0f, 1f) < rating / 100f + 0.16f)
            n += 1;

        if (slot is >= 0 and <= 3 && n != 0)
        {
            if (rating <= 9 && n < 0)
                gameStatusImage[slot] = 0;
            else if (rating >= 1 && n > 0)
                gameStatusImage[slot] = 1;
        }
        return Math.Clamp(rating - n, 0, 10);
    }

    /// <summary>Puts a new game, unlike the four on offer, into slot 1..4.</summary>
    public void CreateGameForSlot(int slot)
    {
        string game = "";
        while (game.Length == 0 || IsOnOffer(game))
        {
            int x = random.Range(0, 8);
            int y = random.Range(0, 8);
            while (y == x)
                y = random.Range(0, 8);
            game = ((char)('0' + Math.Max(x, y))).ToString() + (char)('0' + Math.Min(x, y));
        }
        int rating = GameRatingAdjustFunction(random.Range(0, 5), -1);
        if (slot is >= 1 and <= 4)
            gameStatusImage[slot - 1] = 2;
        SetGame(slot, game, rating);
    }

    private bool IsOnOffer(string game) =>
        game == Playeri.Game1 || game == Playeri.Game2 || game == Playeri.Game3 || game == Playeri.Game4;

    private int GetRating(int slot) => slot switch
    {
        1 => Playeri.Game1Rating,
        2 => Playeri.Game2Rating,
        3 => Playeri.Game3Rating,
        _ => Playeri.Game4Rating,
    };

    private void SetRating(int slot, int rating)
    {
        switch (slot)
        {
            case 1: Playeri.Game1Rating = rating; break;
            case 2: Playeri.Game2Rating = rating; break;
            case 3: Playeri.Game3Rating = rating; break;
            default: Playeri.Game4Rating = rating; break;
        }
    }

    private void SetGame(int slot, string game, int rating)
    {
        switch (slot)
        {
            case 1: Playeri.Game1 = game; Playeri.Game1Rating = rating; break;
            case 2: Playeri.Game2 = game; Playeri.Game2Rating = rating; break;
            case 3: Playeri.Game3 = game; Playeri.Game3Rating = rating; break;
            case 4: Playeri.Game4 = game; Playeri.Game4Rating = rating; break;
        }
    }

    /// <summary>Colour class of a genre amount: 6 above 125, 4 above 100, 2 above 50, else 0.</summary>
    public static int AmountClass(float x) => x > 125f ? 6 : x > 100f ? 4 : x > 50f ? 2 : 0;
}
