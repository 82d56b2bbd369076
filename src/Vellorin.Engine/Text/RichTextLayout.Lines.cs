/*
 * Places parsed elements on lines and measures the result at one scale. LayOut gathers
 * neighbouring text and pictures into _word and blanks into _spaces; PlaceWord then chooses their
 * line and hands a word too wide for it to SplitItem. The current line lives in shared fields that
 * BeginLine resets, AddItem advances and EndLine records, so calls must keep that order. Build may
 * run LayOut several times while it searches for a scale, and EmitRuns reads _items and _lines as
 * the last pass left them.
 */
using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.Text;

// Breaking the parsed elements into lines: words stay whole unless a word alone is wider
// than the box, and spaces where a line wraps are dropped.
public sealed partial class RichTextLayout
{
    private struct Item
    {
        public TextElementKind Kind;
        public string Text;
        /// <summary>
        /// Distance from the start of the line, set by AddItem; EmitRuns adds the alignment offset
        /// later.
        /// </summary>
        public float X;
        public float Width;
        public float Size;
        public bool Bold;
        public Color Color;
        public bool HasColor;
        public int FirstCharacter;
        public Sprite? Sprite;
        public string? Sheet;
        public int SpriteIndex;
    }

    private struct Line
    {
        /// <summary>
        /// Start and Count mark this line's slice of _items.
        /// </summary>
        public int Start;
        public int Count;
        public float Width;
        public float Ascent;
        public float Descent;
    }

    private readonly List<Item> _items = new();
    private readonly List<Line> _lines = new();
    private readonly List<Item> _word = new();
    /// <summary>
    /// Blanks met since the last word, held back until the next word decides whether they stay.
    /// Those still waiting at a line break or at the end of the text are not placed and add nothing
    /// to the line's width.
    /// </summary>
    private readonly List<Item> _spaces = new();
    private int _lineStart;
    private float _x;
    private float _ascent;
    private float _descent;
    /// <summary>
    /// Tells a wrapped line from one that follows a line break, where leading blanks are kept as
    /// indentation.
    /// </summary>
    private bool _lineFromWrap;

    private void LayOut(IFontMeasurer fonts, float scale)
    {
        _items.Clear();
        _lines.Clear();
        _spaces.Clear();
        BrokenWords = 0;
        // No width exceeds infinity, so without wrapping a line ends only at a line break.
        float maxWidth = _settings.Wrap && _settings.Width > 0 ? _settings.Width : float.PositiveInfinity;
        float lastSize = _settings.Size * scale;
        BeginLine(fromWrap: false);

        int i = 0;
        while (i < _elements.Count)
        {
            var e = _elements[i];
            // Kept because a line with nothing on it still needs a height, which EndLine takes
            // from this size.
            lastSize = e.Size * scale;
            if (e.Kind == TextElementKind.NewLine)
            {
                _spaces.Clear();
                EndLine(fonts, lastSize);
                BeginLine(fromWrap: false);
                i++;
            }
            else if (e.Kind == TextElementKind.Space)
            {
                _spaces.Add(MakeItem(fonts, e, scale));
                i++;
            }
            else
            {
                _word.Clear();
                while (i < _elements.Count && _elements[i].Kind is TextElementKind.Text or TextElementKind.Sprite)
                    _word.Add(MakeItem(fonts, _elements[i++], scale));
                PlaceWord(fonts, maxWidth);
            }
        }
        // A text ending in a line break gets one more, empty line, so "a\n" has two. A text of
        // blanks alone has no lines and a size of zero.
        if (_items.Count > _lineStart || _lines.Count > 0)
            EndLine(fonts, lastSize);

        float width = 0, height = 0;
        foreach (var line in _lines)
        {
            width = Math.Max(width, line.Width);
            height += line.Ascent + line.Descent;
        }
        LineCount = _lines.Count;
        PreferredSize = new System.Numerics.Vector2(width, height);
    }

    private void PlaceWord(IFontMeasurer fonts, float maxWidth)
    {
        float wordWidth = 0;
        foreach (var item in _word)
            wordWidth += item.Width;
        float spaceWidth = 0;
        foreach (var item in _spaces)
            spaceWidth += item.Width;

        bool lineEmpty = _items.Count == _lineStart;
        if (lineEmpty && _lineFromWrap)
        {
            _spaces.Clear();
        }
        else if (!lineEmpty && _x + spaceWidth + wordWidth > maxWidth)
        {
            // With a limit of 100, the line at 60, a blank of 5 and a word of 40, the sum is 105:
            // the word starts the next line at 0 and the blank is dropped.
            EndLine(fonts, 0);
            BeginLine(fromWrap: true);
            _spaces.Clear();
        }
        foreach (var space in _spaces)
            AddItem(fonts, space);
        _spaces.Clear();

        if (_x + wordWidth <= maxWidth)
        {
            foreach (var item in _word)
                AddItem(fonts, item);
            return;
        }
        // Indentation may have taken the room the word needs, so the word gets a fresh line before
        // it is cut.
        if (_items.Count > _lineStart)
        {
            EndLine(fonts, 0);
            BeginLine(fromWrap: true);
        }
        // Counted after the wrap above, so a word that fits whole on its fresh line is not
        // reported as broken, and one cut across three lines is reported once. Fits relies on this
        // to keep shrinking.
        int lines = _lines.Count;
        foreach (var item in _word)
            SplitItem(fonts, item, maxWidth);
        if (_lines.Count > lines)
            BrokenWords++;
    }

    /// <summary>Places a piece of a word too long for one line, breaking it between characters.</summary>
    private void SplitItem(IFontMeasurer fonts, Item item, float maxWidth)
    {
        if (item.Kind == TextElementKind.Sprite)
        {
            if (_x + item.Width > maxWidth && _items.Count > _lineStart)
            {
                EndLine(fonts, 0);
                BeginLine(fromWrap: true);
            }
            AddItem(fonts, item);
            return;
        }

        // One pass over the word: each line takes the characters that fit, found by adding up
        // their widths, so a word of any length costs time in proportion to its length.
        string text = item.Text;
        int offset = 0;
        while (offset < text.Length)
        {
            float available = maxWidth - _x;
            int fit = FittingLength(fonts, text, offset, item, available);
            // Nothing fits beside what is already on the line, so try again on an empty one. There
            // this test cannot hold, and the minimum of one character below keeps the loop moving
            // even when the box is narrower than a letter.
            if (fit == 0 && _items.Count > _lineStart)
            {
                EndLine(fonts, 0);
                BeginLine(fromWrap: true);
                continue;
            }
            fit = Math.Max(fit, CharacterLength(text, offset));
            var head = item;
            head.Text = text.Substring(offset, fit);
            head.FirstCharacter = item.FirstCharacter + offset;
            head.Width = fonts.MeasureWidth(head.Text, head.Size, head.Bold);
            AddItem(fonts, head);
            offset += fit;
            if (offset < text.Length)
            {
                EndLine(fonts, 0);
                BeginLine(fromWrap: true);
            }
        }
    }

    /// <summary>How many characters from <paramref name="offset"/> fit in <paramref name="available"/>; never splits a surrogate pair.</summary>
    private static int FittingLength(IFontMeasurer fonts, string text, int offset, in Item item, float available)
    {
        float width = 0;
        int end = offset;
        while (end < text.Length)
        {
            int length = CharacterLength(text, end);
            width += fonts.MeasureWidth(text.Substring(end, length), item.Size, item.Bold);
            if (width > available)
                break;
            end += length;
        }
        // Kerning can make the whole piece wider than its characters; trim until it truly fits.
        while (end > offset && fonts.MeasureWidth(text[offset..end], item.Size, item.Bold) > available)
            end -= end - 1 > offset && char.IsLowSurrogate(text[end - 1]) ? 2 : 1;
        return end - offset;
    }

    private static int CharacterLength(string text, int at) =>
        at + 1 < text.Length && char.IsHighSurrogate(text[at]) && char.IsLowSurrogate(text[at + 1]) ? 2 : 1;

    private Item MakeItem(IFontMeasurer fonts, in TextElement e, float scale)
    {
        var item = new Item
        {
            Kind = e.Kind,
            Text = "",
            Size = e.Size * scale,
            Bold = e.Bold,
            Color = e.Color,
            HasColor = e.HasColor,
            FirstCharacter = e.FirstCharacter,
            Sheet = e.Sheet,
            SpriteIndex = e.SpriteIndex,
        };
        if (e.Kind == TextElementKind.Sprite)
        {
            // With no resolver or no sprite found, the picture still takes up a square of the text
            // size, so the layout keeps its room. A sprite twice as wide as it is high takes twice
            // the size in width.
            item.Sprite = e.Sheet != null ? _resolver?.Invoke(e.Sheet, e.SpriteIndex) : null;
            float aspect = item.Sprite is { Height: > 0 } sp ? sp.Width / sp.Height : 1;
            item.Width = item.Size * aspect;
        }
        else
        {
            item.Text = _text!.Substring(e.Start, e.Length);
            item.Width = fonts.MeasureWidth(item.Text, item.Size, item.Bold);
        }
        return item;
    }

    private void BeginLine(bool fromWrap)
    {
        _lineStart = _items.Count;
        _x = 0;
        _ascent = 0;
        _descent = 0;
        _lineFromWrap = fromWrap;
    }

    private void AddItem(IFontMeasurer fonts, Item item)
    {
        item.X = _x;
        _x += item.Width;
        _items.Add(item);
        float descent = Descent(fonts, item.Size);
        // A picture is as high as its size and reaches half a descent below the baseline. At size
        // 20 with a line height of 24 the descent is 4.8, so 2.4 lies below and 17.6 above.
        // EmitRuns places the quad by the same rule; change both together.
        float ascent = item.Kind == TextElementKind.Sprite ? item.Size - descent / 2 : Ascent(fonts, item.Size);
        _ascent = Math.Max(_ascent, ascent);
        _descent = Math.Max(_descent, descent);
    }

    /// <param name="emptySize">Size that gives an empty line its height.</param>
    private void EndLine(IFontMeasurer fonts, float emptySize)
    {
        // Only the calls in LayOut can meet an empty line; the others pass 0 because something has
        // already been placed.
        if (_items.Count == _lineStart)
        {
            _ascent = Ascent(fonts, emptySize);
            _descent = Descent(fonts, emptySize);
        }
        _lines.Add(new Line { Start = _lineStart, Count = _items.Count - _lineStart, Width = _x, Ascent = _ascent, Descent = _descent });
    }
}
