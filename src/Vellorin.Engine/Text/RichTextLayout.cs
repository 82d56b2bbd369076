using System.Numerics;
using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.Text;

/// <summary>
/// Lays rich text out into runs and inline pictures, and keeps the result until the text, the
/// settings, the fonts or the sprite resolver change. Positions are measured from the box's top
/// left with y pointing down.
/// </summary>
public sealed partial class RichTextLayout
{
    /// <summary>
    /// The longest text laid out; the rest is not shown. Texts that come from files are cut, with
    /// a warning, well below this where they are read; this only bounds what a frame can be asked to do.
    /// </summary>
    public const int MaxTextLength = 100_000;

    /// <summary>Share of a line's height above the baseline; the measurer knows no font metrics.</summary>
    private const float AscentShare = 0.8f;

    private readonly RichTextParser _parser = new();
    private readonly List<TextElement> _elements = new();
    private readonly List<TextRun> _runs = new();
    private readonly List<SpriteQuad> _sprites = new();
    private string? _text;
    private TextLayoutSettings _settings;
    private IFontMeasurer? _fonts;
    private Func<string, int, Sprite?>? _resolver;
    private bool _valid;

    public IReadOnlyList<TextRun> Runs => _runs;

    public IReadOnlyList<SpriteQuad> Sprites => _sprites;

    /// <summary>Width of the widest line and height of all lines, at the applied scale.</summary>
    public Vector2 PreferredSize { get; private set; }

    /// <summary>Visible characters (spaces and pictures included, tags and line breaks not).</summary>
    public int CharacterCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Words broken between two letters or digits because they were wider than the box.</summary>
    public int BrokenWords { get; private set; }

    /// <summary>Factor shrink-to-fit applied to every size; 1 when the text fits as it is.</summary>
    public float AppliedScale { get; private set; } = 1;

    /// <summary>Increases every time the layout is rebuilt.</summary>
    public int Version { get; private set; }

    /// <summary>Lays the text out unless the last layout was made from the same inputs.</summary>
    /// <returns>True when the layout was rebuilt.</returns>
    public bool Update(string text, in TextLayoutSettings settings, IFontMeasurer fonts, Func<string, int, Sprite?>? spriteResolver = null)
    {
        if (_valid && ReferenceEquals(fonts, _fonts) && _resolver == spriteResolver && settings == _settings
            && (ReferenceEquals(text, _text) || string.Equals(text, _text, StringComparison.Ordinal)))
            return false;

        _text = text;
        _settings = settings;
        _fonts = fonts;
        _resolver = spriteResolver;
        _valid = true;
        Version++;
        if (text.Length > MaxTextLength)
            text = text[..MaxTextLength];
        CharacterCount = _parser.Parse(text, settings.Size, settings.Bold, settings.RichText, _elements);
        Build(fonts);
        return true;
    }

    /// <summary>Counts the visible characters of a text without laying it out (no fonts needed).</summary>
    public static int CountCharacters(string text, bool richText = true) =>
        new RichTextParser().Parse(text, 1, false, richText, new List<TextElement>());

    /// <summary>Forgets the cached layout, for instance after the sprite art was reloaded.</summary>
    public void Invalidate() => _valid = false;

    private void Build(IFontMeasurer fonts)
    {
        var s = _settings;
        AppliedScale = 1;
        LayOut(fonts, 1);
        if (!s.ShrinkToFit || Fits())
        {
            EmitRuns(fonts);
            return;
        }

        float low = s.Size > 0 ? Math.Min(1, s.MinSize / s.Size) : 1;
        float high = 1;
        LayOut(fonts, low);
        if (Fits())
        {
            // Search for the largest scale that still fits.
            for (int i = 0; i < 8; i++)
            {
                float mid = (low + high) / 2;
                LayOut(fonts, mid);
                if (Fits())
                    low = mid;
                else
                    high = mid;
            }
        }
        AppliedScale = low;
        LayOut(fonts, low);
        EmitRuns(fonts);
    }

    private bool Fits()
    {
        const float slack = 0.01f;
        var size = PreferredSize;
        // A word broken in two reads as two words, so shrinking goes on until every word is whole.
        return size.Y <= _settings.Height + slack && (_settings.Wrap ? BrokenWords == 0 : size.X <= _settings.Width + slack);
    }

    private static float Ascent(IFontMeasurer fonts, float size) => fonts.LineHeight(size) * AscentShare;

    private static float Descent(IFontMeasurer fonts, float size) => fonts.LineHeight(size) * (1 - AscentShare);
}
