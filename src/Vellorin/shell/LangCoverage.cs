using System.Globalization;
using Vellorin.Platform;

namespace Vellorin.Shell;

/// <summary>
/// How much of English each translation file covers: a key counts when the language gives it a
/// text that is not blank. Read with <see cref="Lang"/> itself, so the numbers match what players see.
/// </summary>
public static class LangCoverage
{
    public readonly record struct Row(string Language, int Present, int Total)
    {
        /// <summary>Rounded down to a tenth, so only a complete language shows 100.</summary>
        public double Percent => Total == 0 ? 0 : Math.Floor(Present * 1000.0 / Total) / 10;

        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"{Language}: {Present}/{Total} ({Percent:0.#} %)");
    }

    /// <summary>One row per language the player can choose, in the chooser's order.</summary>
    public static IReadOnlyList<Row> Measure(string folder) => Languages.All.Select(l => Of(folder, l)).ToList();

    /// <summary>The row of one language; a language without a file has 0 of English's keys.</summary>
    public static Row Of(string folder, string language)
    {
        var lang = new Lang(language, folder, new MemoryLog());
        var english = lang.StringsEng!;
        var table = language == Languages.English ? english : lang.Strings!;
        int present = english.Keys.Count(k => table.TryGetValue(k, out var text) && !string.IsNullOrWhiteSpace(text));
        return new Row(language, present, english.Count);
    }
}
