using System.Xml;
using Vellorin.Platform;

namespace Vellorin.Shell;

/// <summary>
/// The translation tables: English, loaded once, and the chosen language. Look-ups fall back to
/// English and then to the key itself, so a missing or broken translation never stops the game.
/// </summary>
public sealed class Lang
{
    /// <summary>A translation file past this is not one; each ships at under 50 KB.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;

    /// <summary>The longest text shown; the longest shipped one has about 220 characters.</summary>
    public const int MaxTextLength = 2000;

    private readonly string _folder;
    private readonly ILog _log;

    /// <summary>Texts of the chosen language; null until a language is applied.</summary>
    public Dictionary<string, string>? Strings;

    /// <summary>Texts of English, the fallback of every look-up.</summary>
    public Dictionary<string, string>? StringsEng;

    /// <summary>
    /// Loads English from <paramref name="folder"/> (which holds one "Name.xml" per language) and,
    /// when <paramref name="language"/> is another one, applies that language too.
    /// </summary>
    public Lang(string language, string folder, ILog log)
    {
        _folder = folder;
        _log = log;
        setLanguage(Languages.English);
        if (language != Languages.English)
            setLanguage(language);
    }

    /// <summary>
    /// Replaces the chosen language's table (or fills English on first use). A missing or broken
    /// file leaves the table empty, so every text shows in English.
    /// </summary>
    public void setLanguage(string language)
    {
        bool intoEnglish = language == Languages.English && StringsEng == null;
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (intoEnglish)
            StringsEng = table;
        else
            Strings = table;

        var document = LoadDocument(language);
        if (document == null)
            return;

        XmlElement? entries = FindLanguageElement(document, language);
        if (entries == null)
        {
            _log.Warn("The specified language does not exist: " + language);
            return;
        }

        foreach (XmlNode node in entries.ChildNodes)
        {
            if (node is not XmlElement entry)
                continue;
            string? key = entry.HasAttribute("name") ? entry.GetAttribute("name") : null;
            if (key == null)
            {
                _log.Warn($"Translation entry <{entry.Name}> in {language} has no name attribute; skipped.");
                continue;
            }
            string text = entry.InnerText;
            if (text.Length > MaxTextLength)
            {
                _log.Warn($"Translation key '{key}' in {language} holds {text.Length} characters; cut to {MaxTextLength}.");
                text = text[..(char.IsHighSurrogate(text[MaxTextLength - 1]) ? MaxTextLength - 1 : MaxTextLength)];
            }
            // The first text wins so that a pasted duplicate further down cannot silently replace it.
            if (!table.TryAdd(key, text))
                _log.Warn($"Translation key '{key}' appears twice in {language}; the first text is kept.");
        }
    }

    /// <summary>The text for <paramref name="name"/>; a name starting with "!" is its own text.</summary>
    public string getString(string name)
    {
        // Screens ask for the text of a slot that is still empty (no game, no sponsor yet).
        if (name.Length == 0)
            return "";
        if (name.StartsWith('!'))
            return name[1..];
        if (Strings != null && Strings.TryGetValue(name, out var text))
            return text;
        if (StringsEng != null && StringsEng.TryGetValue(name, out var english))
            return english;
        _log.Warn("No ANY translation found for tag: " + name);
        return name;
    }

    /// <summary>The file a language is read from.</summary>
    public string PathOf(string language) => Path.Combine(_folder, language + ".xml");

    private XmlDocument? LoadDocument(string language)
    {
        // A name from an edited save must not reach outside the language folder.
        if (language.Length == 0 || language.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || language.Contains(".."))
        {
            _log.Warn($"Language name '{language}' is not a valid file name; showing English.");
            return null;
        }

        string path = PathOf(language);
        if (!UntrustedFile.Exists(path))
        {
            // Every offered language ships a file, so a missing one is damage to the install.
            if (language == Languages.English)
                _log.Error($"English translation file missing: {path}; texts show their keys.");
            else
                _log.Warn($"No translation file for {language} ({path}); showing English.");
            return null;
        }

        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            string text = UntrustedFile.ReadText(path, MaxFileBytes) ?? throw new FileNotFoundException("the file went away", path);
            using var reader = XmlReader.Create(new StringReader(text), settings);
            var document = new XmlDocument { XmlResolver = null };
            document.Load(reader);
            return document;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"Translation file {path} could not be read ({e.Message}); showing English.");
            return null;
        }
    }

    private static XmlElement? FindLanguageElement(XmlDocument document, string language)
    {
        if (document.DocumentElement == null)
            return null;
        foreach (XmlNode node in document.DocumentElement.ChildNodes)
            if (node is XmlElement element && element.Name == language)
                return element;
        return null;
    }
}
