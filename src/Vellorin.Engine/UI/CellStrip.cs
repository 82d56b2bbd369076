using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.UI;

/// <summary>
/// A row of equal cells across its box, each coloured from a small palette by its value, with
/// thin ticks above chosen cells. Neighbouring cells of one colour are drawn as one rectangle;
/// the rectangles are worked out when the cells or the box change, not per frame.
/// </summary>
public sealed class CellStrip : Graphic
{
    private byte[] _cells = [];
    private int _count;
    private (int Cell, byte Kind)[] _ticks = [];
    private int _tickCount;
    private (int Start, int Length, byte Value)[] _runs = [];
    private int _runCount;
    private bool _dirty = true;

    /// <summary>The colour of each cell value; a value past the palette is not drawn.</summary>
    public Color[] Palette { get; set; } = [Color.White];

    /// <summary>The colour of each kind of tick.</summary>
    public Color[] TickPalette { get; set; } = [Color.White];

    /// <summary>Share of the box's height the ticks take above the cells.</summary>
    public float TickShare { get; set; } = 0.35f;

    /// <summary>Canvas units left between cells when there is room for a gap.</summary>
    public float Gap { get; set; } = 2;

    public int Count => _count;

    public ReadOnlySpan<byte> Cells => _cells.AsSpan(0, _count);

    public void SetCells(ReadOnlySpan<byte> cells, ReadOnlySpan<(int Cell, byte Kind)> ticks = default)
    {
        if (_cells.Length < cells.Length)
            _cells = new byte[cells.Length];
        cells.CopyTo(_cells);
        _count = cells.Length;
        if (_ticks.Length < ticks.Length)
            _ticks = new (int, byte)[ticks.Length];
        ticks.CopyTo(_ticks);
        _tickCount = ticks.Length;
        _dirty = true;
    }

    protected internal override void Draw(in UIDrawContext context)
    {
        var box = RectTransform.WorldRect;
        if (_count == 0 || box.Width <= 0 || box.Height <= 0)
            return;
        if (_dirty)
            LayOut();
        float cell = box.Width / _count;
        float gap = cell > Gap * 3 ? Gap : 0;
        float cellsHeight = box.Height * (1 - TickShare);
        for (int i = 0; i < _runCount; i++)
        {
            var (start, length, value) = _runs[i];
            if (value >= Palette.Length)
                continue;
            var colour = Palette[value] with { A = Palette[value].A * context.Alpha };
            // With gaps every cell is its own rectangle; without, a run is one.
            if (gap > 0)
            {
                for (int k = 0; k < length; k++)
                    Fill(context, new RectF(box.X + (start + k) * cell + gap / 2, box.Y, cell - gap, cellsHeight), colour);
            }
            else
            {
                Fill(context, new RectF(box.X + start * cell, box.Y, length * cell, cellsHeight), colour);
            }
        }
        float tickWidth = MathF.Max(cell * 0.4f, 3 / MathF.Max(context.Scale, 0.01f));
        for (int i = 0; i < _tickCount; i++)
        {
            var (at, kind) = _ticks[i];
            if (at < 0 || at >= _count || kind >= TickPalette.Length)
                continue;
            var colour = TickPalette[kind] with { A = TickPalette[kind].A * context.Alpha };
            float x = box.X + (at + 0.5f) * cell - tickWidth / 2;
            Fill(context, new RectF(x, box.Y, tickWidth, box.Height), colour);
        }
    }

    private static void Fill(in UIDrawContext context, RectF rect, Color colour) =>
        context.Renderer.FillRect(context.ToScreen(rect), colour);

    private void LayOut()
    {
        _dirty = false;
        if (_runs.Length < _count)
            _runs = new (int, int, byte)[_count];
        _runCount = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_runCount > 0 && _runs[_runCount - 1].Value == _cells[i] && _runs[_runCount - 1].Start + _runs[_runCount - 1].Length == i)
                _runs[_runCount - 1].Length++;
            else
                _runs[_runCount++] = (i, 1, _cells[i]);
        }
    }
}
