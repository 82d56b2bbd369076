using System.Buffers.Binary;

namespace Vellorin.Desktop.Graphics;

/// <summary>
/// Checks a font file's table directory before the rasteriser reads it: the rasteriser trusts
/// the offsets it finds, and a file that is not a font would make it read outside the file.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <returns>Null when the file can be used, otherwise why not.</returns>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            return "the file is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version == 0x74746366) // "ttcf"
            return "font collections (.ttc) are not supported; choose a single .ttf or .otf file";
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) // 1.0, "true", "OTTO"
            return "the file is not a TrueType or OpenType font";

        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (12L + 16L * tables > data.Length)
            return "the font's table directory is cut short";
        var found = new HashSet<string>();
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length)
                return $"the font's '{tag}' table lies outside the file";
            found.Add(tag);
        }
        foreach (string tag in RequiredTables)
            if (!found.Contains(tag))
                return $"the font has no '{tag}' table";
        if (!found.Contains("glyf") && !found.Contains("CFF "))
            return "the font has no glyph outlines";
        return null;
    }
}
