/*
 * Maps colour names, in any letter case, to colours for TryTag, which asks here when a colour
 * value does not begin with '#'.
 */
namespace Vellorin.Engine.Text;

/// <summary>The colour names a &lt;color&gt; tag understands.</summary>
internal static class NamedColors
{
    private static readonly Dictionary<string, Color> Table = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new Color(1, 0, 0),
        ["green"] = new Color(0, 1, 0),
        ["blue"] = new Color(0, 0, 1),
        ["yellow"] = new Color(1, 0.92f, 0.016f),
        ["orange"] = Color.FromBytes(0xFF, 0x80, 0x00),
        ["purple"] = Color.FromBytes(0xA0, 0x20, 0xF0),
        ["silver"] = Color.FromBytes(0xC0, 0xC0, 0xC0),
        ["grey"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["gray"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["cyan"] = new Color(0, 1, 1),
        ["magenta"] = new Color(1, 0, 1),
        ["brown"] = Color.FromBytes(0xA5, 0x2A, 0x2A),
        ["lightblue"] = Color.FromBytes(0xAD, 0xD8, 0xE6),
        ["clear"] = Color.Clear,
    };

    /// <summary>
    /// Lets a slice of the text be looked up without making a string of it. Static fields are
    /// initialised from top to bottom, so this has to stay below Table, and Table's comparer must
    /// support span lookups, as OrdinalIgnoreCase does.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> Lookup =
        Table.GetAlternateLookup<ReadOnlySpan<char>>();

    public static bool TryGet(ReadOnlySpan<char> name, out Color color) => Lookup.TryGetValue(name, out color);
}
