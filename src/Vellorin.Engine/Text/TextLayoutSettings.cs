namespace Vellorin.Engine.Text;

/// <summary>Everything besides the text itself that decides a rich-text layout.</summary>
/// <param name="Size">Base font size; tags scale from it.</param>
/// <param name="Bold">Whether text outside &lt;b&gt; tags is bold.</param>
/// <param name="Width">Box width; lines wrap at it when <paramref name="Wrap"/> is set.</param>
/// <param name="Height">Box height, used by vertical alignment and shrink-to-fit.</param>
/// <param name="ShrinkToFit">Scales every size down (not below <paramref name="MinSize"/>) until the text fits the box.</param>
/// <param name="RichText">When false, tags are shown as typed.</param>
/// <param name="SplitCharacters">Gives every character its own run, so an effect can move each one.</param>
public readonly record struct TextLayoutSettings(
    float Size,
    float Width,
    float Height,
    bool Bold = false,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    bool Wrap = true,
    bool ShrinkToFit = false,
    float MinSize = 8,
    bool RichText = true,
    bool SplitCharacters = false);
