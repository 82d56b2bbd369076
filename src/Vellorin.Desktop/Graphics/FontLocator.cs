using System.Diagnostics;
using Vellorin.Platform;

namespace Vellorin.Desktop.Graphics;

/// <summary>
/// Finds the font files: the settings' own choice first, then DejaVu Sans as fontconfig knows it.
/// Nothing is bundled, so the system must have a font.
/// </summary>
public sealed class FontLocator
{
    public const string Family = "DejaVu Sans";

    private readonly ILog _log;
    private readonly Func<SystemFaces> _fontconfigMatch;
    private readonly Func<string, string?> _probe;

    /// <param name="fontconfigMatch">Asks fontconfig for the family's regular and bold files; replaceable for tests.</param>
    /// <param name="probe">Tries a named font safely and says what is wrong with it; replaceable for tests.</param>
    public FontLocator(ILog log, Func<SystemFaces>? fontconfigMatch = null, Func<string, string?>? probe = null)
    {
        _log = log;
        _fontconfigMatch = fontconfigMatch ?? RunFcMatch;
        _probe = probe ?? FontProbe.Problem;
    }

    /// <exception cref="FontNotFoundException">Neither the settings nor fontconfig give a readable font.</exception>
    public FontFiles Locate(string? regularOverride, string? boldOverride, string settingsPath)
    {
        // One question to fontconfig gives both faces; without a named font it is asked at once,
        // beside the program's other start-up work.
        var asked = regularOverride is null ? Task.Run(_fontconfigMatch) : null;
        string? named = Usable(regularOverride, "fontPath", settingsPath);
        SystemFaces System() => (asked ??= Task.Run(_fontconfigMatch)).GetAwaiter().GetResult();
        string? regular = named ?? Usable(System().Regular, null, settingsPath);
        if (regular is null)
        {
            throw new FontNotFoundException(
                $"No font found. Vellorin draws its text with {Family}, found through fontconfig (fc-match).\n" +
                "Install it (on Debian or Ubuntu: sudo apt-get install fontconfig fonts-dejavu-core),\n" +
                $"or set \"fontPath\" in {settingsPath} to a .ttf or .otf file.");
        }

        string? bold = Usable(boldOverride, "boldFontPath", settingsPath);
        // DejaVu Sans in place of a named face that failed gets its own bold too.
        if (bold is null && named is null)
            bold = Usable(System().Bold, null, settingsPath);
        if (bold == regular)
            bold = null;
        if (bold is null)
            _log.Info("No bold face found; bold text uses the regular face.");
        _log.Info($"Fonts: {regular}{(bold is null ? "" : ", " + bold)}");
        return new FontFiles(regular, bold);
    }

    private string? Usable(string? path, string? settingName, string settingsPath)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        string? problem;
        try
        {
            problem = UntrustedFile.ReadBytes(path, FontProbe.MaxFontBytes) is { } data ? FontFileCheck.Problem(data) : "the file does not exist";
            // A file the player named is drawn from in a separate process first: a crafted one
            // may crash the rasteriser in ways no exception reports.
            if (problem is null && settingName is not null)
                problem = _probe(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null)
            return Path.GetFullPath(path);
        _log.Warn(settingName is null
            ? $"fontconfig offered '{path}', which cannot be used: {problem}."
            : $"The font \"{settingName}\": \"{path}\" in {settingsPath} cannot be used ({problem}); looking for {Family} instead.");
        return null;
    }

    private SystemFaces RunFcMatch()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Every installed face, best match for the family first: the regular face and its
            // bold come out of one process.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add(SystemFaces.Format);
            start.ArgumentList.Add(Family);
            using var process = Process.Start(start);
            if (process is null)
                return SystemFaces.None;
            string output = process.StandardOutput.ReadToEnd();
            // Start-up only: fontconfig answers in milliseconds, and a hung one must not hang the game.
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                return SystemFaces.None;
            }
            return process.ExitCode == 0 ? SystemFaces.Parse(output) : SystemFaces.None;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            _log.Warn("fc-match (fontconfig) is not installed, so the system fonts cannot be looked up.");
            return SystemFaces.None;
        }
    }
}
