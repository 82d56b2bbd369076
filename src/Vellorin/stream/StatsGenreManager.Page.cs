/*
 * Fills the genre statistics page from the player's genre points. Enabling the component runs
 * FillPage, which writes the texts, bar widths, colour classes and game picture into public fields
 * for display. Nothing is carried over between calls, so calling it again after the points change
 * brings the page up to date.
 */
using System.Globalization;
using Vellorin.Engine;

namespace Vellorin.Stream;

public sealed partial class StatsGenreManager
{
    public required Func<string, string> trans;

    /// <summary>Background and text colour pairs of the four amount classes (indexes 0..7).</summary>
    public Color[] colorit =
    {
        new(0.23f, 0.2f, 0.34f), new(0.96f, 0.95f, 0.98f),
        new(0.38f, 0.87f, 0.34f), new(0.1f, 0.2f, 0.1f),
        new(0f, 0.73f, 0.98f), new(0.05f, 0.1f, 0.2f),
        new(1f, 0.89f, 0.25f), new(0.25f, 0.2f, 0f),
    };

    // The genre statistics page as it shows now.
    public readonly string[] genreName = new string[8];
    public readonly bool[] genreNameBold = new bool[8];
    public readonly string[] genrePercent = new string[8];

    /// <summary>Width of each genre's cover bar (height 76), which shrinks as the amount grows.</summary>
    public readonly float[] genreFill = new float[8];

    public readonly int[] genreClass = new int[8];
    public string title = "";
    public string gameBackground = "";
    public float genreRatingFill;
    public string bgtxt = "";
    public string bgname = "";

    protected override void OnEnable() => FillPage();

    public void FillPage()
    {
        for (int g = 0; g < 8; g++)
        {
            float x = GetGenreAmount(g);
            genrePercent[g] = x.ToString(CultureInfo.InvariantCulture) + "%";
            genreName[g] = trans(genreNames[g]);
            genreNameBold[g] = false;
            // The bar is 320 wide at 0 % and gone from 100 % up; 75 % leaves 0.25 * 320 = 80.
            genreFill[g] = Math.Clamp(1f - x / 100f, 0f, 1f) * 320f;
            genreClass[g] = AmountClass(x);
        }

        var (a, b) = BestTwoGenres();
        title = trans("MasteryLevel") + " " + GetMasteryLevel().ToString(CultureInfo.InvariantCulture);
        // Picture sets are keyed smaller index first, while genreGames is read larger index first,
        // so both orders are needed.
        int hi = Math.Max(a, b), lo = Math.Min(a, b);
        genreNameBold[hi] = true;
        genreNameBold[lo] = true;
        gameBackground = screenManageri?.findGameBG(lo, hi) ?? "";
        // Only what each genre has above 50 % counts, at most 50 apiece: 80 % and 60 % give (30 +
        // 10) / 100 = 0.4.
        genreRatingFill = (Math.Clamp(GetGenreAmount(lo) - 50f, 0f, 50f) + Math.Clamp(GetGenreAmount(hi) - 50f, 0f, 50f)) / 100f;
        bgtxt = trans("StatsBestGame").Replace(" #g", "");
        bgname = trans(Playeri.genreGames[hi, lo]);
    }

    /// <summary>The two best genres; ties keep the earlier candidate, starting from Action and Sports.</summary>
    public (int A, int B) BestTwoGenres()
    {
        int a = 0, b = 6;
        for (int c = 0; c < 8; c++)
        {
            if (c == a || c == b)
                continue;
            float amount = GetGenreAmount(c);
            if (amount > GetGenreAmount(a))
            {
                // The weaker of the pair must drop out. With a at 40, b at 30 and c at 50, a moves
                // into b; with a at 30 and b at 40, b stays and a is overwritten.
                if (GetGenreAmount(a) > GetGenreAmount(b))
                    b = a;
                a = c;
            }
            else if (amount > GetGenreAmount(b))
            {
                b = c;
            }
        }
        return (a, b);
    }
}
