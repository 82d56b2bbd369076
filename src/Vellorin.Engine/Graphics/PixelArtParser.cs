/*
 * Reads the text in one forward pass over its lines. Parse hands the text to a private Reader,
 * whose Read loop takes a line, looks at its first word and passes control to ReadPalette or
 * ReadFrame. These use up the lines of their own block through BlockLines, which advances the same
 * line index, so the loop resumes just after the block. Names resolve only against what has
 * already been stored, so a base palette, a frame's palette and a mirrored frame must come earlier
 * in the text. The first problem ends the parse with a PixelArtFormatException, and no partial
 * document is returned.
 */
using System.Globalization;
using System.Numerics;

namespace Vellorin.Engine.Graphics;

/// <summary>
/// Reads the project's pixel-art text format: palettes map one character to a colour, frames are
/// grids of those characters, one per pixel.
/// <code>
/// ; a comment
/// palette wood
///   . clear
///   o #5A3A28
///   w #B07A4F
/// end
/// palette wood_dark : wood      ; starts as a copy of wood
///   w #8A5A3C
/// end
/// frame stool palette=wood pivot=0.5,0 border=1,1,1,1
///   .oo.
///   owwo
/// end
/// frame stool_flipped mirror=stool   ; no rows: the named frame flipped left to right
/// frame badge canvas=20,30 at=4,2     ; the rows drawn at (4, 2) on a clear 20 x 30 picture
/// </code>
/// Grid rows are trimmed, so they may be indented; every row of a frame must be as wide as the first.
/// A frame without a palette attribute uses the palette declared last.
/// </summary>
public static class PixelArtParser
{
    /// <summary>
    /// Each call builds its own Reader, so parses share no state. The source name is used only in
    /// error messages.
    /// </summary>
    public static PixelArtDocument Parse(string text, string sourceName = "pixel art")
    {
        ArgumentNullException.ThrowIfNull(text);
        var reader = new Reader(text, sourceName);
        return reader.Read();
    }

    /// <summary>
    /// Holds the state of one parse and is good for a single Read, because the line index is never
    /// rewound.
    /// </summary>
    private sealed class Reader
    {
        private readonly string[] _lines;
        private readonly string _source;
        /// <summary>
        /// Ordinal keys make names case sensitive: 'Wood' and 'wood' are two palettes.
        /// </summary>
        private readonly Dictionary<string, IReadOnlyDictionary<char, Color>> _palettes = new(StringComparer.Ordinal);
        private readonly List<PixelArtFrame> _frames = [];
        /// <summary>
        /// The same frames as in the list, keyed for the duplicate check and for mirror lookups;
        /// the list is what keeps the written order.
        /// </summary>
        private readonly Dictionary<string, PixelArtFrame> _framesByName = new(StringComparer.Ordinal);
        /// <summary>
        /// Null until a palette has been read in full; a frame with no palette attribute falls back
        /// to it.
        /// </summary>
        private string? _lastPalette;
        /// <summary>
        /// Zero-based index of the next unread line, moved by both Read and BlockLines. Reported
        /// line numbers are this value plus one, taken before the line is consumed.
        /// </summary>
        private int _index;

        public Reader(string text, string source)
        {
            // Bringing line endings to one form first makes a CRLF count as a single break, which
            // keeps reported line numbers right. A final newline only adds an empty line, which is
            // skipped.
            _lines = text.ReplaceLineEndings("\n").Split('\n');
            _source = source;
        }

        public PixelArtDocument Read()
        {
            while (_index < _lines.Length)
            {
                int lineNumber = _index + 1;
                string line = StripComment(_lines[_index++]);
                if (line.Length == 0)
                    continue;
                string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                switch (words[0])
                {
                    case "palette":
                        ReadPalette(words, lineNumber);
                        break;
                    case "frame":
                        ReadFrame(words, lineNumber);
                        break;
                    default:
                        throw Error(lineNumber, $"expected 'palette' or 'frame', found '{words[0]}'");
                }
            }
            return new PixelArtDocument(_palettes, _frames);
        }

        /// <summary>
        /// Reads a palette up to its 'end' and stores it only then, so a palette cannot name itself
        /// as its base.
        /// </summary>
        private void ReadPalette(string[] words, int lineNumber)
        {
            // The colon has to stand as a word of its own, with spaces on both sides, to be seen
            // as the base marker.
            if (words.Length != 2 && !(words.Length == 4 && words[2] == ":"))
                throw Error(lineNumber, "write 'palette NAME' or 'palette NAME : BASE'");
            string name = words[1];
            if (_palettes.ContainsKey(name))
                throw Error(lineNumber, $"palette '{name}' is declared twice");
            var entries = new Dictionary<char, Color>();
            if (words.Length == 4)
            {
                if (!_palettes.TryGetValue(words[3], out var parent))
                    throw Error(lineNumber, $"unknown base palette '{words[3]}'");
                // The entries are copied, so the replacements below leave the base palette
                // unchanged.
                foreach (var (key, value) in parent)
                    entries[key] = value;
            }

            // Tracks only the characters written in this block, since the entries may already hold
            // inherited ones.
            var declaredHere = new HashSet<char>();
            foreach (var (entry, number) in BlockLines(lineNumber, "palette"))
            {
                string[] parts = StripComment(entry).Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // The key is a single char, so a symbol that takes two UTF-16 units is rejected.
                if (parts.Length != 2 || parts[0].Length != 1)
                    throw Error(number, "a palette entry is one character and a colour ('o #5A3A28' or '. clear')");
                Color color;
                if (parts[1] == "clear")
                    color = Color.Clear;
                else if (!Color.TryParseHex(parts[1], out color))
                    throw Error(number, $"'{parts[1]}' is not a colour");
                // Replacing a base palette's entry is the point of a base; repeating one here is a slip.
                if (!declaredHere.Add(parts[0][0]))
                    throw Error(number, $"'{parts[0][0]}' is already in this palette");
                entries[parts[0][0]] = color;
            }
            _palettes[name] = entries;
            _lastPalette = name;
        }

        /// <summary>
        /// Reads the attributes, then gets the picture either by mirroring an earlier frame or by
        /// reading rows. The frame is stored last, so it cannot mirror itself.
        /// </summary>
        private void ReadFrame(string[] words, int lineNumber)
        {
            if (words.Length < 2)
                throw Error(lineNumber, "a frame needs a name");
            string name = words[1];
            if (_framesByName.ContainsKey(name))
                throw Error(lineNumber, $"frame '{name}' is declared twice");

            // Defaults that hold unless an attribute replaces them; when an attribute is repeated,
            // the last one wins.
            string? paletteName = _lastPalette;
            string? mirrorOf = null;
            int[]? canvas = null;
            int[] at = [0, 0];
            var pivot = new Vector2(0.5f, 0.5f);
            var border = Vector4.Zero;
            // The line was split at spaces, so a value cannot contain one: 'at=4, 2' leaves '2' as
            // a separate word, which fails as not KEY=VALUE.
            foreach (string attribute in words.Skip(2))
            {
                // Zero is refused as well as -1, because '=x' would have an empty key.
                int eq = attribute.IndexOf('=');
                if (eq <= 0)
                    throw Error(lineNumber, $"'{attribute}' is not KEY=VALUE");
                string key = attribute[..eq], value = attribute[(eq + 1)..];
                switch (key)
                {
                    case "palette":
                        paletteName = value;
                        break;
                    case "pivot":
                        float[] p = Numbers(value, 2, lineNumber);
                        pivot = new Vector2(p[0], p[1]);
                        break;
                    case "border":
                        float[] b = Numbers(value, 4, lineNumber);
                        border = new Vector4(b[0], b[1], b[2], b[3]);
                        break;
                    case "mirror":
                        mirrorOf = value;
                        break;
                    case "canvas":
                        canvas = Integers(value, lineNumber);
                        if (canvas[0] <= 0 || canvas[1] <= 0)
                            throw Error(lineNumber, "a canvas needs a positive size");
                        break;
                    case "at":
                        at = Integers(value, lineNumber);
                        break;
                    default:
                        throw Error(lineNumber, $"unknown attribute '{key}'");
                }
            }

            Bitmap bitmap;
            // A mirrored frame reads no block and so takes no 'end'; the next line is already a
            // new declaration. The palette, canvas and at values are used only in the other
            // branch.
            if (mirrorOf is not null)
            {
                if (!_framesByName.TryGetValue(mirrorOf, out var original))
                    throw Error(lineNumber, $"unknown frame '{mirrorOf}' to mirror");
                bitmap = Mirror(original.Bitmap);
                // The words are searched because the value cannot tell a written 0.5,0.5 from the
                // default. An inherited pivot is reflected in X only: 0.25,0 becomes 0.75,0.
                if (!words.Any(w => w.StartsWith("pivot=", StringComparison.Ordinal)))
                    pivot = new Vector2(1 - original.Pivot.X, original.Pivot.Y);
                // Left and right trade places while bottom and top stay: 1,2,3,4 becomes 3,2,1,4.
                if (!words.Any(w => w.StartsWith("border=", StringComparison.Ordinal)))
                    border = new Vector4(original.Border.Z, original.Border.Y, original.Border.X, original.Border.W);
            }
            else
            {
                if (paletteName is null || !_palettes.TryGetValue(paletteName, out var palette))
                    throw Error(lineNumber, paletteName is null ? "no palette declared before this frame" : $"unknown palette '{paletteName}'");
                bitmap = ReadGrid(name, palette, lineNumber);
                if (canvas is not null)
                {
                    // Touching the far edge is allowed: rows 16 wide at x 4 end at 20 and fit a
                    // canvas 20 wide, while 17 do not. 'at' counts only together with a canvas.
                    if (at[0] < 0 || at[1] < 0 || at[0] + bitmap.Width > canvas[0] || at[1] + bitmap.Height > canvas[1])
                        throw Error(lineNumber, $"the rows ({bitmap.Width}x{bitmap.Height} at {at[0]},{at[1]}) do not fit the {canvas[0]}x{canvas[1]} canvas");
                    var placed = new Bitmap(canvas[0], canvas[1]);
                    BitmapPainter.Blit(placed, bitmap, at[0], at[1]);
                    bitmap = placed;
                }
            }

            var frame = new PixelArtFrame(name, bitmap, pivot, border, lineNumber);
            _frames.Add(frame);
            _framesByName[name] = frame;
        }

        /// <summary>
        /// Gathers the rows before making the bitmap, since its height is known only at 'end'. Each
        /// row keeps its line number because skipped blank lines mean y alone cannot give it.
        /// </summary>
        private Bitmap ReadGrid(string name, IReadOnlyDictionary<char, Color> palette, int lineNumber)
        {
            var rows = new List<(string Row, int Line)>();
            foreach (var (entry, number) in BlockLines(lineNumber, "frame"))
            {
                string row = entry.Trim();
                if (rows.Count > 0 && row.Length != rows[0].Row.Length)
                    throw Error(number, $"row is {row.Length} wide, the frame's first row is {rows[0].Row.Length}");
                rows.Add((row, number));
            }
            // Blank lines are never yielded as rows, so a block with nothing but blanks and
            // comments ends up here.
            if (rows.Count == 0 || rows[0].Row.Length == 0)
                throw Error(lineNumber, $"frame '{name}' has no pixels");

            var bitmap = new Bitmap(rows[0].Row.Length, rows.Count);
            for (int y = 0; y < rows.Count; y++)
            {
                var (row, number) = rows[y];
                for (int x = 0; x < row.Length; x++)
                {
                    // The column counts from 1 within the trimmed row, so indentation is not
                    // included.
                    if (!palette.TryGetValue(row[x], out var color))
                        throw Error(number, $"'{row[x]}' (column {x + 1}) is not in the palette");
                    bitmap.SetPixel(x, y, color);
                }
            }
            return bitmap;
        }

        /// <summary>Yields the lines of a block up to its 'end', skipping blank and comment-only lines.</summary>
        private IEnumerable<(string Line, int Number)> BlockLines(int startLine, string kind)
        {
            // Lines are consumed lazily as the caller enumerates. The caller has to run its loop
            // to the end, or the index stops inside the block and Read would take a row for a
            // declaration.
            while (_index < _lines.Length)
            {
                int number = _index + 1;
                string raw = _lines[_index++];
                string trimmed = StripComment(raw);
                if (trimmed.Length == 0)
                    continue;
                // This test comes before the line is yielded, so a three-pixel row spelled 'end'
                // closes the block instead of being drawn.
                if (trimmed == "end")
                    yield break;
                yield return (trimmed, number);
            }
            // Running out of text is reported at the line that opened the block, not at the end of
            // the source.
            throw Error(startLine, $"{kind} has no 'end'");
        }

        /// <summary>
        /// Parses comma-separated numbers in the invariant culture, so the machine's locale does
        /// not change what a dot means. Each part is parsed before the count is checked: '1,x'
        /// reports 'x', and '1,2,3' where two are wanted reports the count.
        /// </summary>
        private float[] Numbers(string value, int count, int lineNumber)
        {
            string[] parts = value.Split(',');
            var result = new float[parts.Length];
            for (int i = 0; i < parts.Length; i++)
            {
                if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]))
                    throw Error(lineNumber, $"'{parts[i]}' is not a number");
            }
            if (result.Length != count)
                throw Error(lineNumber, $"'{value}' needs {count} numbers");
            return result;
        }

        /// <summary>
        /// Goes through float, so '4.0' is accepted as 4 and '4.5' is refused rather than rounded.
        /// </summary>
        private int[] Integers(string value, int lineNumber)
        {
            float[] numbers = Numbers(value, 2, lineNumber);
            if (numbers.Any(n => n != MathF.Floor(n)))
                throw Error(lineNumber, $"'{value}' needs whole numbers");
            return [(int)numbers[0], (int)numbers[1]];
        }

        /// <summary>
        /// Fills a new bitmap and leaves the source frame alone. In a row 4 wide, x 0 goes to 3 and
        /// x 1 to 2.
        /// </summary>
        private static Bitmap Mirror(Bitmap source)
        {
            var result = new Bitmap(source.Width, source.Height);
            for (int y = 0; y < source.Height; y++)
                for (int x = 0; x < source.Width; x++)
                    result.SetPixel(source.Width - 1 - x, y, source.GetPixel(x, y));
            return result;
        }

        /// <summary>Comments start with ';' so that '#' stays free for colours and pixels.</summary>
        private static string StripComment(string line)
        {
            // The cut is made at the first semicolon, even inside a grid row, so ';' cannot serve
            // as a palette character.
            int semicolon = line.IndexOf(';');
            return (semicolon >= 0 ? line[..semicolon] : line).Trim();
        }

        /// <summary>
        /// Builds the exception without throwing it; callers write 'throw Error(...)' so the
        /// compiler knows control ends there.
        /// </summary>
        private PixelArtFormatException Error(int line, string message) => new(_source, line, message);
    }
}
