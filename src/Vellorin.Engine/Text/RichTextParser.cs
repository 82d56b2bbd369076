/*
 * Turns source text into a flat list of elements, each a range of that text stamped with the style
 * in force. Parse resets the fields, then walks the characters once, remembering a word by its
 * start in _segmentStart until a break makes Flush emit it through Add. Add reads the style at
 * that moment, so a pending word has to be flushed before a style changes. Because the state lives
 * in fields, one instance can run one parse at a time.
 */
namespace Vellorin.Engine.Text;

/// <summary>
/// Splits rich text into styled elements. Known tags: &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;size=N&gt;, &lt;size=N%&gt; (of the base size), &lt;b&gt;, &lt;sprite="sheet" index=N&gt; and their
/// closing tags. Anything else in angle brackets is shown as typed.
/// </summary>
internal sealed partial class RichTextParser
{
    /// <summary>
    /// The last entry is the colour in force; with none, Add stores the default pair, whose Has is
    /// false.
    /// </summary>
    private readonly List<(Color Color, bool Has)> _colors = new(4);
    private readonly List<float> _sizes = new(4);
    private int _boldDepth;
    private float _baseSize;
    private bool _baseBold;
    private int _segmentStart;
    private int _characters;
    private List<TextElement> _output = null!;
    private string _text = "";

    /// <summary>Fills <paramref name="output"/> and returns the number of visible characters.</summary>
    public int Parse(string text, float baseSize, bool baseBold, bool richText, List<TextElement> output)
    {
        _text = text;
        _output = output;
        _baseSize = baseSize;
        _baseBold = baseBold;
        _colors.Clear();
        _sizes.Clear();
        _boldDepth = 0;
        _characters = 0;
        // -1 means no word is pending, since 0 is a valid start.
        _segmentStart = -1;
        output.Clear();

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<' && richText && TryTag(i, out int end))
            {
                // The loop's own increment then steps past this index.
                i = end;
                continue;
            }
            if (c == '\n')
            {
                Flush(i);
                Add(TextElementKind.NewLine, i, 1, countCharacters: false);
            }
            else if (c == '\r')
            {
                // Ends the word but adds no element, so "a\r\nb" gives text, line break, text and
                // a count of 2.
                Flush(i);
            }
            else if (c == ' ' || c == '\t')
            {
                Flush(i);
                int last = _output.Count - 1;
                // Spaces merge only when they touch in the source, so a tag between two spaces
                // keeps them apart, each with its own style.
                if (last >= 0 && _output[last].Kind == TextElementKind.Space && _output[last].Start + _output[last].Length == i)
                {
                    var e = _output[last];
                    e.Length++;
                    _output[last] = e;
                    _characters++;
                }
                else
                {
                    Add(TextElementKind.Space, i, 1, countCharacters: true);
                }
            }
            else if (_segmentStart < 0)
            {
                _segmentStart = i;
            }
        }
        Flush(text.Length);
        return _characters;
    }

    private float CurrentSize => _sizes.Count > 0 ? _sizes[^1] : _baseSize;

    private void Flush(int end)
    {
        if (_segmentStart < 0)
            return;
        Add(TextElementKind.Text, _segmentStart, end - _segmentStart, countCharacters: true);
        _segmentStart = -1;
    }

    private void Add(TextElementKind kind, int start, int length, bool countCharacters, string? sheet = null, int index = 0)
    {
        var color = _colors.Count > 0 ? _colors[^1] : default;
        _output.Add(new TextElement
        {
            Kind = kind,
            Start = start,
            Length = length,
            Size = CurrentSize,
            Bold = _baseBold || _boldDepth > 0,
            Color = color.Color,
            HasColor = color.Has,
            Sheet = sheet,
            SpriteIndex = index,
            FirstCharacter = _characters,
        });
        // Advanced after the element took its FirstCharacter: "a  b" gives 0, 1 and 3, and Parse
        // returns 4.
        if (countCharacters)
            _characters += length;
    }
}
