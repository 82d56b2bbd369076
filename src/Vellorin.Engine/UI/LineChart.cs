using System.Numerics;
using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.UI;

/// <summary>
/// A line chart in its box: one polyline through evenly spaced values, scaled from zero to the
/// largest value, with a faint base line and round marks at chosen points. A value that is NaN
/// leaves a gap in the line. The segments are worked out when the values or the box change,
/// so a chart that is shown costs no allocation per frame.
/// </summary>
public sealed class LineChart : Graphic
{
    private float[] _values = [];
    private int[] _marks = [];
    private Color[] _markColours = [];
    private Segment[] _segments = [];
    private int _segmentCount;
    private RectF _laidOutFor;
    private bool _dirty = true;

    /// <summary>A plain white sprite the lines and marks are drawn with, tinted.</summary>
    public Sprite? Pixel { get; set; }

    /// <summary>A round sprite for the marks; without one they are squares.</summary>
    public Sprite? Round { get; set; }

    /// <summary>Line width in canvas units.</summary>
    public float Thickness { get; set; } = 6;

    /// <summary>Diameter of a mark in canvas units.</summary>
    public float MarkSize { get; set; } = 18;

    public Color BaseLineColor { get; set; } = new(1, 1, 1, 0.18f);

    /// <summary>Share of the box's height left free above the highest value.</summary>
    public float Headroom { get; set; } = 0.1f;

    /// <summary>The largest value the chart scales to.</summary>
    public float Maximum { get; private set; }

    public IReadOnlyList<float> Values => _values;

    /// <summary>The indexes of the values that carry a mark.</summary>
    public IReadOnlyList<int> Marks => _marks;

    /// <summary>Replaces the values (copied) and the marks: value indexes with a colour each.</summary>
    public void SetData(ReadOnlySpan<float> values, ReadOnlySpan<int> marks = default, ReadOnlySpan<Color> markColours = default)
    {
        if (_values.Length != values.Length)
            _values = new float[values.Length];
        values.CopyTo(_values);
        _marks = marks.ToArray();
        _markColours = markColours.ToArray();
        _dirty = true;
    }

    /// <summary>Where value <paramref name="index"/> sits in canvas units, given the box last laid out.</summary>
    public Vector2 PointOf(int index, RectF box)
    {
        int n = _values.Length;
        float x = n <= 1 ? box.X + box.Width / 2 : box.X + box.Width * index / (n - 1);
        float v = float.IsFinite(_values[index]) ? _values[index] : 0;
        float top = Maximum <= 0 ? 0 : v / Maximum;
        return new Vector2(x, box.Y + box.Height * (1 - Headroom) * top);
    }

    protected internal override void Draw(in UIDrawContext context)
    {
        var colour = FinalColor(context);
        if (Pixel == null || colour.A <= 0)
            return;
        var box = RectTransform.WorldRect;
        if (box.Width <= 0 || box.Height <= 0)
            return;
        if (_dirty || box != _laidOutFor)
            LayOut(box);

        var baseColour = BaseLineColor with { A = BaseLineColor.A * context.Alpha };
        context.Renderer.FillRect(context.ToScreen(new RectF(box.X, box.Y, box.Width, 2)), baseColour);
        float thickness = Thickness * context.Scale;
        for (int i = 0; i < _segmentCount; i++)
            Line(context, _segments[i].From, _segments[i].To, thickness, colour);
        if (_values.Length == 1 && float.IsFinite(_values[0]))
            Dot(context, PointOf(0, box), Thickness * 3, colour);
        for (int i = 0; i < _marks.Length; i++)
        {
            if (_marks[i] < 0 || _marks[i] >= _values.Length || !float.IsFinite(_values[_marks[i]]))
                continue;
            var mark = i < _markColours.Length ? _markColours[i] : colour;
            Dot(context, PointOf(_marks[i], box), MarkSize, mark with { A = mark.A * context.Alpha });
        }
    }

    private void LayOut(RectF box)
    {
        _dirty = false;
        _laidOutFor = box;
        float max = 0;
        foreach (float v in _values)
            if (float.IsFinite(v) && v > max)
                max = v;
        Maximum = max;
        if (_segments.Length < _values.Length)
            _segments = new Segment[_values.Length];
        _segmentCount = 0;
        for (int i = 1; i < _values.Length; i++)
        {
            if (!float.IsFinite(_values[i - 1]) || !float.IsFinite(_values[i]))
                continue;
            _segments[_segmentCount++] = new Segment(PointOf(i - 1, box), PointOf(i, box));
        }
    }

    // A segment is the pixel sprite stretched to the segment's length and turned about its middle.
    private void Line(in UIDrawContext context, Vector2 from, Vector2 to, float thickness, Color colour)
    {
        Vector2 a = context.ToScreen(from), b = context.ToScreen(to);
        Vector2 d = b - a;
        float length = d.Length();
        if (length < 0.01f)
            return;
        var middle = (a + b) / 2;
        float degrees = -MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        // Overlapping by the thickness closes the notches where two segments meet.
        var destination = new RectF(middle.X - (length + thickness) / 2, middle.Y - thickness / 2, length + thickness, thickness);
        context.Renderer.DrawTexture(Pixel!.Texture, Pixel.Source, destination, colour, degrees);
    }

    private void Dot(in UIDrawContext context, Vector2 at, float size, Color colour)
    {
        var p = context.ToScreen(at);
        float s = size * context.Scale;
        var sprite = Round ?? Pixel!;
        context.Renderer.DrawTexture(sprite.Texture, sprite.Source, new RectF(p.X - s / 2, p.Y - s / 2, s, s), colour);
    }

    private readonly record struct Segment(Vector2 From, Vector2 To);
}
