using System.Globalization;

namespace Vellorin.Core;

public sealed partial class PlayerScript
{
    // Amounts are shown the same way on every machine, so screenshots and tests agree.
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>12 345, 150.5k, 1.25m; below 10 000 (negatives too) the plain digits.</summary>
    public static string FormatBigNumbers(long amount)
    {
        if (amount < 10000)
            return amount.ToString(Numbers);
        if (amount <= 99999)
            return SpaceAfterSecond(amount);
        return FormatBigNumbersNoSpace(amount);
    }

    /// <summary>As <see cref="FormatBigNumbers"/>, with plain digits up to 99 999.</summary>
    public static string FormatBigNumbersNoSpace(long amount)
    {
        if (amount < 100000)
            return amount.ToString(Numbers);
        if (amount <= 999999)
            return (amount / 1000d).ToString("#.#", Numbers) + "k";
        return (amount / 1000000d).ToString("#.##", Numbers) + "m";
    }

    /// <summary>Digits grouped by three with blanks (1 234 567); below 100 000 as the big-number form.</summary>
    public static string FormatToSpaced(long amount)
    {
        if (amount > 999999999)
            return amount.ToString("### ### ### ###", Numbers);
        if (amount > 999999)
            return amount.ToString("### ### ###", Numbers);
        if (amount > 99999)
            return amount.ToString("### ###", Numbers);
        if (amount < 10000)
            return amount.ToString(Numbers);
        return SpaceAfterSecond(amount);
    }

    private static string SpaceAfterSecond(long amount)
    {
        string digits = amount.ToString(Numbers);
        return digits.Insert(2, " ");
    }
}
