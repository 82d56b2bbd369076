namespace Vellorin.Tests.Localisation;

/// <summary>A throw-away folder of translation files written by a test.</summary>
internal sealed class TempLangFolder : IDisposable
{
    public TempLangFolder()
    {
        Path = Directory.CreateTempSubdirectory("vellorin-lang-").FullName;
    }

    public string Path { get; }

    /// <summary>Writes a well-formed file for <paramref name="language"/> with the given entries.</summary>
    public TempLangFolder With(string language, params (string Key, string Text)[] entries)
    {
        var lines = entries.Select(e =>
            $"    <string name=\"{System.Security.SecurityElement.Escape(e.Key)}\">{System.Security.SecurityElement.Escape(e.Text)}</string>");
        return WithRaw(language, $"<resources>\n  <{language}>\n{string.Join("\n", lines)}\n  </{language}>\n</resources>\n");
    }

    public TempLangFolder WithRaw(string language, string content)
    {
        File.WriteAllText(System.IO.Path.Combine(Path, language + ".xml"), content);
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
