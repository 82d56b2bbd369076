/*
 * Recognises one tag and applies it to the parser's style state or adds a picture. TryTag finds
 * the closing '>', tells opening from closing tags, and uses StartsWithName and Unquote to get at
 * a value. Colours and sizes are stacks, while bold is a depth counter, so tags of different kinds
 * may overlap freely. Values are checked before Flush is called and Flush comes before the style
 * changes, so a rejected tag leaves no trace and an accepted one affects only what follows it.
 */
using System.Globalization;

namespace Vellorin.Engine.Text;

// Reading one tag. A tag that does not parse is left alone, so its characters show as text.
internal sealed partial class RichTextParser
{
    /// <summary>
    /// Counts the characters after '&lt;' with the '&gt;' included, so a '&gt;' in 129th place is
    /// not found.
    /// </summary>
    private const int MaxTagLength = 128;

    /// <summary>Applies the tag starting at <paramref name="start"/> if it is one we know.</summary>
    private bool TryTag(int start, out int end)
    {
        // Tags are short: looking further would make a text of many '<' quadratic to read.
        int window = Math.Min(MaxTagLength, _text.Length - start - 1);
        // A '<' that is the last character leaves a window of 0, which counts as not found.
        end = window <= 0 ? -1 : _text.IndexOf('>', start + 1, window);
        if (end < 0)
            return false;
        var tag = _text.AsSpan(start + 1, end - start - 1).Trim();
        if (tag.IsEmpty)
            return false;

        bool closing = tag[0] == '/';
        if (closing)
        {
            var name = tag[1..].Trim();
            if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
                return Pop(_colors, start);
            if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
                return Pop(_sizes, start);
            if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                Flush(start);
                // A closing tag with nothing open is still accepted and hidden, but must not push
                // the depth below zero, or the next opening tag would have no effect.
                if (_boldDepth > 0)
                    _boldDepth--;
                return true;
            }
            return false;
        }

        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            Flush(start);
            _boldDepth++;
            return true;
        }
        if (StartsWithName(tag, "color", out var colorValue))
        {
            var value = Unquote(colorValue);
            bool ok = value.Length > 0 && value[0] == '#' ? Color.TryParseHex(value, out var c) : NamedColors.TryGet(value, out c);
            if (!ok)
                return false;
            Flush(start);
            _colors.Add((c, true));
            return true;
        }
        if (StartsWithName(tag, "size", out var sizeValue))
        {
            if (!TryParseSize(Unquote(sizeValue), out float size))
                return false;
            Flush(start);
            _sizes.Add(size);
            return true;
        }
        if (StartsWithName(tag, "sprite", out var spriteValue))
            return TrySprite(start, spriteValue);
        return false;
    }

    private bool TrySprite(int start, ReadOnlySpan<char> value)
    {
        // The value is a sheet name, quoted or not, optionally followed by index=N.
        ReadOnlySpan<char> sheet;
        ReadOnlySpan<char> rest;
        if (value.Length > 0 && value[0] == '"')
        {
            // For "faces" index=3 with its quotes, close is 5, the length of the name: the sheet
            // is the 5 characters from 1, and the rest starts at 7, past the second quote.
            int close = value[1..].IndexOf('"');
            if (close < 0)
                return false;
            sheet = value.Slice(1, close);
            rest = value[(close + 2)..];
        }
        else
        {
            int space = value.IndexOfAny(' ', '\t');
            sheet = space < 0 ? value : value[..space];
            rest = space < 0 ? default : value[space..];
        }
        rest = rest.Trim();
        int index = 0;
        // Without an index the first picture, 0, is meant; anything other than index=N after the
        // name rejects the whole tag.
        if (!rest.IsEmpty)
        {
            if (!StartsWithName(rest, "index", out var indexValue)
                || !int.TryParse(Unquote(indexValue), NumberStyles.Integer, CultureInfo.InvariantCulture, out index))
                return false;
        }
        if (sheet.IsEmpty)
            return false;
        Flush(start);
        // The picture has no source text, hence length 0, yet counts as one visible character,
        // which is added by hand below.
        Add(TextElementKind.Sprite, start, 0, countCharacters: false, sheet.ToString(), index);
        _characters++;
        return true;
    }

    private bool TryParseSize(ReadOnlySpan<char> value, out float size)
    {
        size = 0;
        bool percent = value.EndsWith("%");
        if (percent)
            value = value[..^1];
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            value = value[..^2];
        bool relative = !percent && value.Length > 0 && (value[0] == '+' || value[0] == '-');
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n))
            return false;
        // With a base size of 20, "150%" gives 30, "+4" gives 24, "-4" gives 16 and "12px" gives
        // 12. The sign is already part of n, so adding works both ways. Nested tags do not
        // compound, as the base is not the enclosing tag's size.
        size = percent ? _baseSize * n / 100f : relative ? _baseSize + n : n;
        if (size < 0)
            size = 0;
        return true;
    }

    private bool Pop<T>(List<T> stack, int start)
    {
        Flush(start);
        if (stack.Count > 0)
            stack.RemoveAt(stack.Count - 1);
        return true;
    }

    /// <summary>Matches "name=value" (spaces around '=' allowed) and returns the value.</summary>
    private static bool StartsWithName(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase))
            return false;
        // Requiring '=' straight after the name keeps "colorful=red" from passing as color. An
        // empty value does pass, and is left for the caller to refuse.
        var rest = tag[name.Length..].TrimStart();
        if (rest.IsEmpty || rest[0] != '=')
            return false;
        value = rest[1..].Trim();
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // The length check keeps a lone quote from being taken as both ends of a pair.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            return value[1..^1];
        return value;
    }
}
