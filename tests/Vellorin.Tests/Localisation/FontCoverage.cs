using System.Buffers.Binary;
using System.Diagnostics;

namespace Vellorin.Tests.Localisation;

/// <summary>
/// The characters a TrueType or OpenType font has glyphs for, read from its 'cmap' table
/// (the Unicode subtables in format 4 and format 12).
/// </summary>
internal sealed class FontCoverage
{
    private readonly HashSet<int> _basic = [];
    private readonly List<(uint First, uint Last, uint FirstGlyph)> _groups = [];

    private FontCoverage(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>True when the font maps the code point to a glyph other than the "missing" glyph 0.</summary>
    public bool Covers(int codePoint)
    {
        if (_basic.Contains(codePoint))
            return true;
        uint c = (uint)codePoint;
        foreach (var (first, last, firstGlyph) in _groups)
            if (c >= first && c <= last && firstGlyph + (c - first) != 0)
                return true;
        return false;
    }

    /// <exception cref="InvalidDataException">The file is no font, or has no Unicode subtable we read.</exception>
    public static FontCoverage Read(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        var font = new FontCoverage(path);
        int fontStart = 0;
        // A collection (.ttc) lists its fonts; the first one is the face fontconfig means.
        if (Tag(data, 0) == "ttcf")
            fontStart = (int)U32(data, 12);

        int cmap = -1;
        int tables = U16(data, fontStart + 4);
        for (int i = 0; i < tables; i++)
        {
            int record = fontStart + 12 + 16 * i;
            if (Tag(data, record) == "cmap")
                cmap = (int)U32(data, record + 8);
        }
        if (cmap < 0)
            throw new InvalidDataException($"{path} has no 'cmap' table.");

        bool any = false;
        int subtables = U16(data, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(data, record);
            int encoding = U16(data, record + 2);
            // Unicode platform, or Windows with Unicode BMP (1) or full repertoire (10).
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10))
                continue;
            int sub = cmap + (int)U32(data, record + 4);
            switch (U16(data, sub))
            {
                case 4:
                    font.ReadFormat4(data, sub);
                    any = true;
                    break;
                case 12:
                    font.ReadFormat12(data, sub);
                    any = true;
                    break;
            }
        }
        if (!any)
            throw new InvalidDataException($"{path} has no Unicode cmap subtable in format 4 or 12.");
        return font;
    }

    // Segments of 16-bit codes: a code maps either by a plain delta or through the glyph array
    // that idRangeOffset points into, measured from the idRangeOffset entry itself.
    private void ReadFormat4(byte[] data, int sub)
    {
        int segments = U16(data, sub + 6) / 2;
        int ends = sub + 14;
        int starts = ends + 2 * segments + 2;
        int deltas = starts + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + 2 * s);
            int start = U16(data, starts + 2 * s);
            int delta = U16(data, deltas + 2 * s);
            int rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(data, rangeOffsetAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(data, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    _basic.Add(c);
            }
        }
    }

    // Groups of 32-bit codes mapping to consecutive glyphs.
    private void ReadFormat12(byte[] data, int sub)
    {
        uint groups = U32(data, sub + 12);
        for (uint g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)(12 * g);
            _groups.Add((U32(data, at), U32(data, at + 4), U32(data, at + 8)));
        }
    }

    /// <summary>
    /// The file fontconfig gives for DejaVu Sans, the family the desktop game draws with; null, with
    /// the reason, when fontconfig is missing or offers another family in its place.
    /// </summary>
    public static string? FindDesktopFont(out string reason)
    {
        string? answer;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}\n%{file}");
            start.ArgumentList.Add("DejaVu Sans");
            using var process = Process.Start(start)!;
            answer = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                reason = "fc-match did not answer within ten seconds.";
                return null;
            }
            if (process.ExitCode != 0)
            {
                reason = $"fc-match failed with exit code {process.ExitCode}.";
                return null;
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            reason = "fc-match (fontconfig) is not installed.";
            return null;
        }

        string[] lines = answer.Split('\n', StringSplitOptions.TrimEntries);
        string family = lines[0];
        string file = lines.Length > 1 ? lines[1] : "";
        if (!family.Split(',').Contains("DejaVu Sans"))
        {
            reason = $"fontconfig offers '{family}' ({file}) in place of DejaVu Sans; install fonts-dejavu-core.";
            return null;
        }
        if (!File.Exists(file))
        {
            reason = $"fontconfig names '{file}' for DejaVu Sans, but the file does not exist.";
            return null;
        }
        reason = "";
        return file;
    }

    private static string Tag(byte[] data, int at) => System.Text.Encoding.ASCII.GetString(data, at, 4);

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
