using System.Diagnostics;
using System.Reflection;
using System.Text;
using FontStashSharp;
using Vellorin.Platform;

namespace Vellorin.Desktop.Graphics;

/// <summary>
/// Tries a font the player named in the settings in a process of its own before the game uses
/// it. The rasteriser trusts the tables it reads, so a crafted file can make it read outside its
/// memory and kill the process outright (no exception to catch): the probe loads the file the
/// way the game does and draws every glyph the game's texts need, at the sizes it draws, and
/// only a probe that says "ok" lets the font in.
/// </summary>
public static class FontProbe
{
    /// <summary>Set to a font's path, it makes the program probe that font and exit.</summary>
    public const string Variable = "VELLORIN_FONT_PROBE";

    /// <summary>The largest font file read; the biggest families with every script are about 20 MB.</summary>
    public const long MaxFontBytes = 64L * 1024 * 1024;

    private const string Ok = "ok";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // The game rasterises at whole sizes up to 400 pixels into atlases of 1024 x 1024.
    private static readonly float[] Sizes = [9, 17, 32, 64, 130, 400];
    private const int AtlasSide = 1024;

    /// <summary>Null when the font at <paramref name="path"/> survived the probe, otherwise why it did not.</summary>
    public static string? Problem(string path)
    {
        var start = ProbeStart();
        if (start is null)
            return "the font could not be tried in a separate process";
        start.Environment[Variable] = Path.GetFullPath(path);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.RedirectStandardInput = true;
        start.UseShellExecute = false;
        try
        {
            using var probe = Process.Start(start);
            if (probe is null)
                return "the font could not be tried in a separate process";
            probe.StandardInput.Close();
            var output = probe.StandardOutput.ReadToEndAsync();
            var errors = probe.StandardError.ReadToEndAsync();
            if (!probe.WaitForExit(Patience))
            {
                probe.Kill(entireProcessTree: true);
                probe.WaitForExit();
                return "drawing its glyphs did not finish";
            }
            // The probe has exited, so its pipes are closed and both reads finish at once.
#pragma warning disable RS0030
            if (probe.ExitCode == 0 && output.Result.Trim() == Ok)
                return null;
            string said = errors.Result.Trim();
#pragma warning restore RS0030
            // Exit 1 is the probe's own verdict; anything else is the rasteriser taking the process down.
            return probe.ExitCode == 1 && said.Length > 0
                ? OneLine(said)
                : $"drawing its glyphs stopped the process (exit {probe.ExitCode}{(said.Length > 0 ? ": " + OneLine(said) : "")})";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return "the font could not be tried in a separate process: " + e.Message;
        }
    }

    /// <summary>In the probe process: tries the font and returns the exit status; null when this is no probe.</summary>
    public static int? RunIfAsked()
    {
        string? path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path))
            return null;
        try
        {
            string? problem = Try(path, NeededText(GameServices.DefaultContentFolder));
            if (problem is null)
            {
                Console.WriteLine(Ok);
                return 0;
            }
            Console.Error.WriteLine(problem);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{e.GetType().Name}: {e.Message}");
        }
        return 1;
    }

    /// <summary>Loads the font as the game does and draws each character of <paramref name="text"/> at every size.</summary>
    internal static string? Try(string path, IEnumerable<int> codepoints)
    {
        byte[] data = UntrustedFile.ReadBytes(path, MaxFontBytes) ?? throw new FileNotFoundException("the file does not exist", path);
        if (FontFileCheck.Problem(data) is { } problem)
            return problem;
        // The loader the game's font system falls back to when its settings name none.
        var loader = new FontSystemSettings().FontLoader ?? FontSystemDefaults.FontLoader
            ?? new FontStashSharp.Rasterizers.StbTrueTypeSharp.StbTrueTypeSharpLoader(new FontStashSharp.Rasterizers.StbTrueTypeSharp.StbTrueTypeSharpSettings());
        var source = loader.Load(data);
        var glyphs = codepoints.Select(source.GetGlyphId).Where(g => g is not null).Select(g => g!.Value).Distinct().ToArray();
        if (glyphs.Length == 0)
            return "the font has none of the letters the game writes";
        foreach (float size in Sizes)
        {
            source.GetMetricsForSize(size, out int ascent, out int descent, out int lineHeight);
            if (lineHeight <= 0 || lineHeight > AtlasSide || Math.Abs(ascent) > AtlasSide || Math.Abs(descent) > AtlasSide)
                return $"its line height at {size} pixels is {lineHeight}";
            foreach (int glyph in glyphs)
            {
                source.GetGlyphMetrics(glyph, size, out int advance, out int x0, out int y0, out int x1, out int y1);
                int width = x1 - x0, height = y1 - y0;
                if (width < 0 || height < 0 || width > AtlasSide || height > AtlasSide || Math.Abs(advance) > 4 * AtlasSide)
                    return $"glyph {glyph} measures {width} x {height} at {size} pixels";
                if (width == 0 || height == 0)
                    continue;
                var bitmap = new byte[width * height];
                source.RasterizeGlyphBitmap(glyph, size, bitmap, 0, width, height, width);
            }
            for (int i = 1; i < glyphs.Length; i++)
                source.GetGlyphKernAdvance(glyphs[i - 1], glyphs[i], size);
        }
        return null;
    }

    /// <summary>Every character of the translations, the digits and Latin letters, and the symbols the game writes itself.</summary>
    internal static IEnumerable<int> NeededText(string contentFolder)
    {
        var needed = new SortedSet<int>();
        for (int c = 0x20; c < 0x7F; c++)
            needed.Add(c);
        foreach (char c in "€£¥…–—•·×÷°±’‘“”«»\u00A0")
            needed.Add(c);
        string langFolder = Path.Combine(contentFolder, "lang");
        if (Directory.Exists(langFolder))
        {
            foreach (string file in Directory.EnumerateFiles(langFolder, "*.xml"))
            {
                string? text = UntrustedFile.ReadText(file, 4 * 1024 * 1024);
                foreach (var rune in (text ?? "").EnumerateRunes())
                {
                    if (!Rune.IsControl(rune) && needed.Count < 20_000)
                        needed.Add(rune.Value);
                }
            }
        }
        return needed;
    }

    // The program itself, started as a plain executable or through the dotnet host.
    private static ProcessStartInfo? ProbeStart()
    {
        string? program = Environment.ProcessPath;
        if (string.IsNullOrEmpty(program))
            return null;
        var start = new ProcessStartInfo(program);
        string name = Path.GetFileNameWithoutExtension(program);
        if (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            string? entry = Assembly.GetEntryAssembly()?.Location;
            if (string.IsNullOrEmpty(entry) || !entry.EndsWith("Vellorin.dll", StringComparison.Ordinal))
                entry = Path.Combine(AppContext.BaseDirectory, "Vellorin.dll");
            if (!File.Exists(entry))
                return null;
            start.ArgumentList.Add(entry);
        }
        else if (!name.StartsWith("Vellorin", StringComparison.OrdinalIgnoreCase))
        {
            // A test host or another program: start the game's own program beside it.
            string beside = Path.Combine(AppContext.BaseDirectory, "Vellorin.dll");
            if (!File.Exists(beside))
                return null;
            start = new ProcessStartInfo(DotnetHost());
            start.ArgumentList.Add(beside);
        }
        return start;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static string OneLine(string text)
    {
        string line = text.ReplaceLineEndings(" ");
        return line.Length <= 300 ? line : line[..300];
    }
}
