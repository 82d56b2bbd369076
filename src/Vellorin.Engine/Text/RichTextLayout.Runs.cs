/*
 * Turns the lines left by LayOut into text runs and picture quads, with the alignment offsets
 * added. Text and blanks collect in the _run fields until a new style, a picture or the end of the
 * line makes FlushRun write them out; with SplitCharacters set, EmitCharacters adds one run per
 * character instead. EmitRuns reads _items, _lines and PreferredSize, so it has to follow the
 * LayOut pass whose scale was kept.
 */
using System.Numerics;
using System.Text;
using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.Text;

// Turning placed lines into runs: neighbouring pieces of one style on a line become one run, so
// a plain sentence costs one draw call per line.
public sealed partial class RichTextLayout
{
    private readonly StringBuilder _runText = new();
    private Item _runHead;
    private float _runWidth;
    private float _runTop;
    private bool _runOpen;
    private bool _runHasInk;

    private void EmitRuns(IFontMeasurer fonts)
    {
        _runs.Clear();
        _sprites.Clear();
        var s = _settings;
        // Text of height 40 in a box of 100 starts at 30 when centred; text higher than the box
        // starts at a negative y and sticks out on both sides.
        float y = s.Vertical switch
        {
            VerticalAlignment.Middle => (s.Height - PreferredSize.Y) / 2,
            VerticalAlignment.Bottom => s.Height - PreferredSize.Y,
            _ => 0,
        };

        foreach (var line in _lines)
        {
            float left = s.Horizontal switch
            {
                HorizontalAlignment.Center => (s.Width - line.Width) / 2,
                HorizontalAlignment.Right => s.Width - line.Width,
                _ => 0,
            };
            float baseline = y + line.Ascent;
            for (int i = line.Start; i < line.Start + line.Count; i++)
            {
                var item = _items[i];
                if (item.Kind == TextElementKind.Sprite)
                {
                    // Text after the picture must start a run at its own X, or it would be drawn
                    // over the picture.
                    FlushRun(left);
                    float bottom = baseline + Descent(fonts, item.Size) / 2;
                    var rect = new RectF(left + item.X, bottom - item.Size, item.Width, item.Size);
                    _sprites.Add(new SpriteQuad(item.Sprite, item.Sheet ?? "", item.SpriteIndex, rect, item.HasColor ? item.Color.A : 1, item.FirstCharacter));
                }
                else if (s.SplitCharacters)
                {
                    // Blanks give no run here, but the X and FirstCharacter of the following items
                    // already allow for them.
                    if (item.Kind == TextElementKind.Text)
                        EmitCharacters(fonts, item, left, baseline - Ascent(fonts, item.Size));
                }
                else
                {
                    if (_runOpen && !SameStyle(_runHead, item))
                        FlushRun(left);
                    if (!_runOpen)
                    {
                        _runOpen = true;
                        _runHead = item;
                        _runWidth = 0;
                        _runTop = baseline - Ascent(fonts, item.Size);
                        _runText.Clear();
                    }
                    _runText.Append(item.Text);
                    _runWidth += item.Width;
                    // One piece of real text is enough to keep the run; FlushRun drops a run made
                    // of blanks alone.
                    _runHasInk |= item.Kind == TextElementKind.Text;
                }
            }
            // The open run needs this line's left offset, so it cannot be carried over to the next
            // line.
            FlushRun(left);
            y += line.Ascent + line.Descent;
        }
    }

    // Past this many characters a piece's letters are placed by adding up their widths instead of
    // measuring each prefix, which would take time in the square of the piece's length.
    private const int ExactPrefixLength = 64;

    private void EmitCharacters(IFontMeasurer fonts, in Item item, float left, float top)
    {
        bool exact = item.Text.Length <= ExactPrefixLength;
        float sum = 0;
        for (int c = 0; c < item.Text.Length; c++)
        {
            // Measuring the whole prefix includes kerning, so letters stand where they would in an
            // unsplit run.
            float x = c == 0 ? 0 : exact ? fonts.MeasureWidth(item.Text[..c], item.Size, item.Bold) : sum;
            string ch = item.Text.Substring(c, 1);
            float width = fonts.MeasureWidth(ch, item.Size, item.Bold);
            sum += width;
            _runs.Add(new TextRun(ch, new Vector2(left + item.X + x, top), width, item.Size, item.Bold, item.Color, item.HasColor, item.FirstCharacter + c));
        }
    }

    private void FlushRun(float left)
    {
        if (!_runOpen)
            return;
        _runOpen = false;
        if (_runHasInk)
        {
            var h = _runHead;
            _runs.Add(new TextRun(_runText.ToString(), new Vector2(left + h.X, _runTop), _runWidth, h.Size, h.Bold, h.Color, h.HasColor, h.FirstCharacter));
        }
        _runHasInk = false;
    }

    /// <summary>
    /// Sizes can be compared exactly because one pass multiplies them all by the same scale.
    /// </summary>
    private static bool SameStyle(in Item a, in Item b) =>
        a.Size == b.Size && a.Bold == b.Bold && a.HasColor == b.HasColor && a.Color == b.Color;
}
