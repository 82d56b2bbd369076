using System.Globalization;
using System.Text;
using Vellorin.Core;

namespace Vellorin.Progression;

public sealed partial class StatsmenuManager
{
    private const string TieredTitle = "title26Tiered";
    private const string TierMark = " X";

    private static readonly (int Value, string Letters)[] RomanPairs =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"),
        (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I"),
    ];

    /// <summary>The level title of a career level; from 20 000 the tiered title carries a Roman tier.</summary>
    public string getTitleOfLevel(int lev)
    {
        if (lev <= 11999)
            return trans("title" + TitleNumber(lev));
        string tiered = trans(TieredTitle);
        return tiered.Replace(TierMark, lev >= 20000 ? int2roman(lev / 10000) : "");
    }

    /// <summary>A blank followed by the Roman numeral of <paramref name="value"/>; a blank alone for 0.</summary>
    public string int2roman(int value)
    {
        var text = new StringBuilder(" ");
        foreach (var (number, letters) in RomanPairs)
        {
            while (value >= number)
            {
                text.Append(letters);
                value -= number;
            }
        }
        return text.ToString();
    }

    // Title n starts at levReq[n]; everything below levReq[1] is title 0.
    private int TitleNumber(int lev)
    {
        int n = 0;
        while (n < 25 && lev >= levReq[n + 1])
            n++;
        return n;
    }

    /// <summary>The ladder row of the last threshold reached: -1 below the first, 27 and up by tens of thousands.</summary>
    public int LadderRow(int lev)
    {
        int c = -1;
        while (c < 27 && lev >= levReq[c + 1])
            c++;
        if (c == 27)
            c = 0;
        if (lev >= 20000)
            c = lev / 10000 + 25;
        return c;
    }

    /// <summary>Seven rows of thresholds and titles around the current one, which is bold.</summary>
    public string LadderText(int lev)
    {
        int c = LadderRow(lev);
        int first = c - 3 < 0 ? 0 : c - 3;
        var text = new StringBuilder();
        for (int a = first; a < first + 7; a++)
        {
            string threshold;
            string title;
            if (a <= 25)
            {
                threshold = levReq[a].ToString(CultureInfo.InvariantCulture);
                title = trans("title" + a);
            }
            else if (a == 26)
            {
                threshold = levReq[26].ToString(CultureInfo.InvariantCulture);
                title = trans(TieredTitle).Replace(TierMark, "");
            }
            else
            {
                threshold = PlayerScript.FormatBigNumbersNoSpace(a * 10000L - 250000L);
                title = trans(TieredTitle).Replace(TierMark, int2roman(a - 25));
            }
            text.Append(a == c ? "<b>" + threshold + "</b> - " + title : threshold + " - " + title).Append('\n');
        }
        return text.ToString();
    }
}
