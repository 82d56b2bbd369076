namespace Vellorin.Core;

public sealed partial class PlayerScript
{
    private static readonly string[] WeekdayKeys =
        { "Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday" };

    // The day labels of the main menu's top bar.
    public string Day { get => Labels.Day; set => Labels.Day = value; }
    public string DayAbc { get => Labels.DayAbc; set => Labels.DayAbc = value; }

    /// <summary>Refreshes the day labels from the day number; day 1 is a Monday.</summary>
    public void AddDay()
    {
        Day = trans("Day") + " " + dayNum.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DayAbc = trans(WeekdayKeys[((dayNum % 7) + 7) % 7]);
    }
}
