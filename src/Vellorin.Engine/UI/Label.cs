using System.Numerics;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Text;

namespace Vellorin.Engine.UI;

/// <summary>
/// Rich text in a box. Setting any property only marks the layout stale; it is rebuilt once,
/// at the next draw or size query, and then drawn from the cache every frame.
/// </summary>
public sealed partial class Label : Graphic
{
    private readonly RichTextLayout _layout = new();
    private string _text = "";

    public Label() => RaycastTarget = false;

    /// <summary>The text, with colour, size, bold and sprite tags unless <see cref="RichText"/> is off.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 36;

    public bool Bold { get; set; }

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    /// <summary>Breaks lines at the box's width; otherwise lines run past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks every size (down to <see cref="MinFontSize"/>) until the text fits the box.</summary>
    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 12;

    /// <summary>When false, angle brackets are shown as typed (for player input).</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Shows only the first this many visible characters; negative shows all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>Moves or fades single characters at draw time; while set, every character is its own run.</summary>
    public ICharacterEffect? CharacterEffect { get; set; }

    /// <summary>Finds inline pictures; when null the canvas's resolver is used.</summary>
    public Func<string, int, Sprite?>? SpriteResolver { get; set; }

    /// <summary>The layout from the last draw or query.</summary>
    public RichTextLayout Layout => _layout;

    /// <summary>Visible characters in the text (for typewriters): spaces and pictures count, tags do not.</summary>
    public int CharacterCount => EnsureLayout() ? _layout.CharacterCount : RichTextLayout.CountCharacters(_text, RichText);

    /// <summary>The size the text takes at the box's width; zero before any fonts are known.</summary>
    public Vector2 PreferredSize => EnsureLayout() ? _layout.PreferredSize : Vector2.Zero;

    /// <summary>Lays out with the canvas's fonts; false when no fonts are known yet.</summary>
    public bool EnsureLayout(IFontMeasurer? fonts = null)
    {
        var canvas = Canvas;
        fonts ??= canvas?.Fonts;
        if (fonts == null)
            return false;
        UpdateLayout(fonts, canvas?.ScaleFactor ?? 1, SpriteResolver ?? canvas?.SpriteResolver);
        return true;
    }

    private PixelSizedFonts? _pixelFonts;

    /// <param name="canvasScale">Screen pixels per canvas unit: the text is measured at the size it is drawn.</param>
    private void UpdateLayout(IFontMeasurer fonts, float canvasScale, Func<string, int, Sprite?>? resolver)
    {
        var rect = RectTransform;
        var size = rect.Size;
        var settings = new TextLayoutSettings(
            FontSize, size.X, size.Y, Bold, HorizontalAlignment, VerticalAlignment,
            Wrap, ShrinkToFit, MinFontSize, RichText, SplitCharacters: CharacterEffect != null);
        _layout.Update(_text, settings, PixelSizedFonts.For(fonts, rect.WorldScale.Y * canvasScale, ref _pixelFonts), resolver);
    }
}
