using System.Globalization;
using Vellorin.Core;

namespace Vellorin.Shell;

/// <summary>The integrity value sealed into every save record and checked when one is loaded.</summary>
internal static class SaveIntegrity
{
    // The seal over the values a cheater would edit. It only has to change when they change and
    // to be awkward to recompute by hand; the same numbers must be used to write and to check.
    private const float IntegrityShift = 1783.25f;
    private const float IntegrityScale = 0.7319f;
    private const string IntegrityPrefix = "41";
    private const string IntegritySuffix = "07";
    private const int IntegrityCutAt = 3;
    private const int IntegrityCutLength = 1;

    /// <summary>The integrity value of the current record form.</summary>
    internal static double Value(PlayerScript p)
    {
        double widened = WeightedSum(p, withRevenue: true);
        return double.TryParse(Scramble(widened.ToString("R", CultureInfo.InvariantCulture)), NumberStyles.Float, CultureInfo.InvariantCulture, out double v)
            ? v
            : widened;
    }

    /// <summary>The single-precision integrity value of version-1 records, which had no revenue totals.</summary>
    internal static float OldValue(PlayerScript p)
    {
        float sum = WeightedSum(p, withRevenue: false);
        return float.TryParse(Scramble(sum.ToString("R", CultureInfo.InvariantCulture)), NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            ? v
            : sum;
    }

    private static string Scramble(string number)
    {
        string text = IntegrityPrefix + number + IntegritySuffix;
        return text.Length > IntegrityCutAt + IntegrityCutLength ? text.Remove(IntegrityCutAt, IntegrityCutLength) : text;
    }

    private static float WeightedSum(PlayerScript p, bool withRevenue)
    {
        float sum = 0;
        int i = 0;
        void Add(float value) => sum += value * (1.25f + 0.6180339f * i++);

        if (withRevenue)
            Add((float)(p.MerchRevenue + p.SponsorRevenue + p.OtherRevenue));
        Add(p.dayNum);
        Add(p.Money);
        Add(p.Followers);
        Add(p.Cool);
        Add(p.Unique);
        Add(p.Skill);
        Add(p.Quality);
        Add(p.Marketing);
        Add(p.Knowledge);
        Add(p.gloves);
        Add(p.posters);
        Add(p.controllers);
        Add(p.sponsor1pays);
        Add(p.sponsor2pays);
        Add(p.sponsor3pays);
        Add(p.curCourse1SkillAmount);
        Add(p.curCourse2SkillAmount);
        for (int k = 0; k < 4; k++)
            Add(k < p.aCourseSkill1Amount.Length ? p.aCourseSkill1Amount[k] : 0);
        for (int k = 0; k < 4; k++)
            Add(k < p.aCourseSkill2Amount.Length ? p.aCourseSkill2Amount[k] : 0);
        Add(p.Game1Rating);
        Add(p.Game2Rating);
        Add(p.Game3Rating);
        Add(p.Game4Rating);
        Add(p.Action);
        Add(p.Adventure);
        Add(p.FPS);
        Add(p.Puzzle);
        Add(p.RPG);
        Add(p.Simulation);
        Add(p.Sports);
        Add(p.Strategy);
        Add(p.thirdmin);
        Add(p.GHair);
        return (sum + IntegrityShift) * IntegrityScale;
    }
}
