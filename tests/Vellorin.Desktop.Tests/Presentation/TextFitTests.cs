using System.Numerics;
using System.Text.RegularExpressions;
using Vellorin.Desktop.Graphics;
using Vellorin.Desktop.Tests.Support;
using Vellorin.Engine.Hosting;
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Desktop.Tests.Presentation;

/// <summary>The real faces, loaded once: every language's tour measures with them.</summary>
public sealed class RealFonts : IDisposable
{
    public DesktopFonts Fonts { get; } = DesktopFonts.Load(new FontLocator(new MemoryLog()).Locate(null, null, "settings.json"));

    public void Dispose() => Fonts.Dispose();
}

/// <summary>
/// Walks the screenshot tour of a fresh career on the headless host, measuring with the fonts
/// the window draws with, and at every stop looks for text that is cut off, shrunk past reading
/// or covering its neighbours, for words broken inside or glued to their numbers, for labels
/// left in English and for translation keys shown as they are.
/// </summary>
public sealed class TextFitTests(RealFonts real) : IClassFixture<RealFonts>
{
    // Canvas units: 12 pixels in the smallest window (540 x 960), 24 in a full-size one.
    private const float ReadableSize = 24;

    private static readonly string[] Languages =
    [
        "en-GB", "de-DE", "fi-FI", "pt-BR", "nl-NL", "ru-RU", "pl-PL", "es-ES",
        "tr-TR", "fr-FR", "uk-UA", "ro-RO", "it-IT", "cs-CZ", "id-ID",
    ];

    // Text is drawn at whole pixel sizes, so the smallest and the full-size window lay out a little differently.
    public static TheoryData<string, int> Windows()
    {
        var data = new TheoryData<string, int>();
        foreach (string language in Languages)
            foreach (int width in new[] { 540, 1080 })
                data.Add(language, width);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_stop_of_the_tour_shows_its_text_whole_and_apart(string language, int width)
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        var app = new GameApp(new GameServices
        {
            DataFolder = folder.Path, SystemLanguage = language, RandomSeed = 11, Log = log,
        });
        var host = new HeadlessHost(app.Scene, 1f / 30f, new Vector2(width, width * 16 / 9), real.Fonts);
        app.StartTour(folder.Combine("tour"));
        var problems = new List<string>();
        for (int frame = 0; frame < 30 * 60 * 10 && !app.QuitRequested; frame++)
        {
            host.Step();
            if (app.CaptureRequest is not { } shot)
                continue;
            app.CaptureRequest = null;
            string stop = Path.GetFileNameWithoutExtension(shot);
            problems.AddRange(LayoutAudit.Check(app.Scene, real.Fonts, ReadableSize).Select(p => $"{stop} {p}"));
            problems.AddRange(EnglishLeftOver(app.Scene).Select(p => $"{stop} {p}"));
            problems.AddRange(EnglishWords(app.Scene).Select(p => $"{stop} {p}"));
            problems.AddRange(RawKeys(app.Scene).Select(p => $"{stop} {p}"));
            if (app.Scene.FindAll<Vellorin.Presentation.TweenTextOneByOne>().Any(t => t.Node.ActiveInHierarchy && t.isRunning()))
                problems.Add($"{stop}: the picture is taken while its text is still being typed");
        }
        app.WaitForSaves(); // the folder goes with the test; the last save is written in the background
        problems.AddRange(log.Lines.Where(l => l.Contains("No ANY translation found", StringComparison.Ordinal)).Distinct());
        // A tap that found nothing means the walk missed the screens behind it. The tutorial
        // bubble is tapped twice in case the first tap only finishes its typing.
        problems.AddRange(log.Lines.Where(l => l.Contains("tap skipped", StringComparison.Ordinal) && !l.Contains("'Canvas/Dialog'", StringComparison.Ordinal)));
        Assert.True(app.QuitRequested, "the tour did not reach its end");
        Assert.True(problems.Count == 0, $"{problems.Count} problems in {language} at {width} wide:\n" + string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// Shown labels still reading the English text of a key this language translates otherwise,
    /// also when numbers or names were put into the text's "#x" places.
    /// </summary>
    private static IEnumerable<string> EnglishLeftOver(Engine.Scenes.Scene scene)
    {
        var lang = MenuManager.control?.langClass;
        if (lang?.Strings is not { } own || lang.StringsEng is not { } english || ReferenceEquals(own, english))
            yield break;
        var patterns = new List<(Regex English, string Key)>();
        foreach (var (key, text) in english)
        {
            string plain = Regex.Replace(text.Replace("\\n", "\n"), @"\[|\]", "");
            // Texts of one word or a bare placeholder say too little to tell the languages apart.
            if (!own.TryGetValue(key, out var translated) || translated == text || Regex.Replace(plain, "#[a-z0-9]+", "").Count(char.IsLetter) < 4)
                continue;
            string pattern = string.Join(".+", Regex.Split(plain, "#[a-z0-9]+").Select(Regex.Escape));
            patterns.Add((new Regex("^" + pattern + "$", RegexOptions.Singleline), key));
        }
        foreach (var label in scene.FindAll<Engine.UI.Label>())
        {
            if (!label.IsActiveAndEnabled)
                continue;
            // A typewriter hides the rest of its text behind tags; pictures and colours are tags too.
            string shown = Regex.Replace(label.Text, "<[^>]+>", "");
            foreach (var (pattern, key) in patterns)
                if (pattern.IsMatch(shown))
                    yield return $"{label.Node.Path}: shows the English text of \"{key}\"";
        }
    }

    private static IEnumerable<(Engine.UI.Label Label, string Shown)> ShownLabels(Engine.Scenes.Scene scene) =>
        scene.FindAll<Engine.UI.Label>().Where(l => l.IsActiveAndEnabled && l.Node.ActiveInHierarchy)
            .Select(l => (l, Regex.Replace(l.Text, "<[^>]+>", "")));

    private static IEnumerable<string> Words(string text) =>
        Regex.Matches(text, @"\p{L}+").Select(m => m.Value.ToLowerInvariant());

    /// <summary>
    /// Three English words in a row that this language's own texts never use: a sentence left in
    /// English, also where the code builds it or it never went through a translation key.
    /// </summary>
    private static IEnumerable<string> EnglishWords(Engine.Scenes.Scene scene)
    {
        var lang = MenuManager.control?.langClass;
        if (lang?.Strings is not { } own || lang.StringsEng is not { } english || ReferenceEquals(own, english))
            yield break;
        var ownWords = own.Values.SelectMany(Words).ToHashSet();
        var englishOnly = english.Values.SelectMany(Words).Where(w => w.Length > 1 && !ownWords.Contains(w)).ToHashSet();
        foreach (var (label, shown) in ShownLabels(scene))
        {
            int run = 0;
            foreach (string word in Words(shown))
            {
                run = englishOnly.Contains(word) ? run + 1 : 0;
                if (run < 3)
                    continue;
                yield return $"{label.Node.Path}: reads English (\"{shown.ReplaceLineEndings(" ")[..Math.Min(shown.Length, 60)]}\")";
                break;
            }
        }
    }

    /// <summary>A translation key on screen as it is: a word in the keys' joined-up capitals that English translates.</summary>
    private static IEnumerable<string> RawKeys(Engine.Scenes.Scene scene)
    {
        if (MenuManager.control?.langClass.StringsEng is not { } english)
            yield break;
        foreach (var (label, shown) in ShownLabels(scene))
        {
            // Square brackets mark the words a chat line colours; on screen they are markup left over.
            if (label.Node.Path.Contains("ChatMessage", StringComparison.Ordinal) && Regex.IsMatch(shown, @"\[[^\]]*\]"))
                yield return $"{label.Node.Path}: shows its markup brackets (\"{shown}\")";
            foreach (Match key in Regex.Matches(shown, @"\b\p{Lu}[\p{L}\d]*?\p{Ll}[\p{Lu}\d][\p{L}\d]*"))
                if (english.TryGetValue(key.Value, out var text) && text != key.Value)
                    yield return $"{label.Node.Path}: shows the key \"{key.Value}\"";
        }
    }
}
