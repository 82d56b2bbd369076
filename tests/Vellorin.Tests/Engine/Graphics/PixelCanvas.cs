/*
 * Paints renderer calls into an array of floats, so that tests can compare two pictures value by
 * value. DrawTexture, FillRect and DrawText all end in Paint, which visits the pixels inside both
 * the rectangle and the current clip and blends in the colour a callback returns. The clip stack
 * carries over from call to call, and its top entry already includes the limits of the entries
 * below it.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Hosting;

namespace Vellorin.Tests.Engine.Graphics;

/// <summary>
/// A tiny software renderer with the window's rules: a pixel is painted when its centre is
/// inside, pictures are point-sampled, colours are blended premultiplied, clips round outward
/// to whole pixels. Text paints its box in its colour. Enough to compare two ways of drawing.
/// </summary>
internal sealed class PixelCanvas : IRenderer
{
    /// <summary>
    /// Four floats per pixel, red, green, blue and alpha, stored row by row with the colour already
    /// multiplied by alpha.
    /// </summary>
    private readonly float[] _rgba;
    private readonly Stack<(int X0, int Y0, int X1, int Y1)> _clips = new();

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
        // Sets the alpha values alone, so the canvas starts opaque black.
        for (int i = 3; i < _rgba.Length; i += 4)
            _rgba[i] = 1;
        ScreenSize = new Vector2(width, height);
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 ScreenSize { get; }
    public IFontMeasurer Fonts { get; } = new FixedWidthFontMeasurer();
    public float[] Pixels => _rgba;

    private (int X0, int Y0, int X1, int Y1) Clip => _clips.Count > 0 ? _clips.Peek() : (0, 0, Width, Height);

    public void DrawTexture(Texture texture, in RectF source, in RectF destination, Color tint, float rotationDegrees = 0)
    {
        var bitmap = texture.Source!;
        // Copied to locals because a lambda cannot capture an in parameter.
        var d = destination;
        var src = source;
        Paint(d, (x, y) =>
        {
            // The pixel centre as a fraction of the destination. With X 10 and width 40, pixel 15
            // gives 5.5 / 40 = 0.1375, which is texel 1 of a source 8 wide starting at 0.
            float fx = (x + 0.5f - d.X) / d.Width, fy = (y + 0.5f - d.Y) / d.Height;
            int tx = Math.Clamp((int)MathF.Floor(src.X + fx * src.Width), 0, bitmap.Width - 1);
            int ty = Math.Clamp((int)MathF.Floor(src.Y + fy * src.Height), 0, bitmap.Height - 1);
            var texel = bitmap.GetPixel(tx, ty);
            float a = texel.A * tint.A;
            return new Vector4(texel.R * tint.R * a, texel.G * tint.G * a, texel.B * tint.B * a, a);
        });
    }

    public void FillRect(in RectF destination, Color color) =>
        Paint(destination, (_, _) => new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A));

    public void DrawText(string text, Vector2 position, float size, bool bold, Color color) =>
        FillRect(new RectF(position.X, position.Y, text.Length * size / 2, size), color);

    public void PushClip(in RectF area)
    {
        // Cuts the new area by the current clip: x from 2.25 to 10.5 becomes 2 to 11. Areas that
        // do not meet leave an end at or before its start, and Paint's loops then do nothing.
        var c = Clip;
        _clips.Push((Math.Max(c.X0, (int)MathF.Floor(area.X)), Math.Max(c.Y0, (int)MathF.Floor(area.Y)),
            Math.Min(c.X1, (int)MathF.Ceiling(area.XMax)), Math.Min(c.Y1, (int)MathF.Ceiling(area.YMax))));
    }

    public void PopClip() => _clips.TryPop(out _);

    private void Paint(in RectF r, Func<int, int, Vector4> source)
    {
        var c = Clip;
        float x0 = MathF.Min(r.X, r.XMax), x1 = MathF.Max(r.X, r.XMax), y0 = MathF.Min(r.Y, r.YMax), y1 = MathF.Max(r.Y, r.YMax);
        for (int y = Math.Max(c.Y0, 0); y < Math.Min(c.Y1, Height); y++)
        {
            // The near edge counts as inside and the far edge as outside, so of two rectangles
            // meeting at 10.5 just one paints pixel 10.
            if (y + 0.5f < y0 || y + 0.5f >= y1)
                continue;
            for (int x = Math.Max(c.X0, 0); x < Math.Min(c.X1, Width); x++)
            {
                if (x + 0.5f < x0 || x + 0.5f >= x1)
                    continue;
                var s = source(x, y);
                int i = (y * Width + x) * 4;
                for (int k = 0; k < 4; k++)
                    _rgba[i + k] = s[k] + _rgba[i + k] * (1 - s.W);
            }
        }
    }
}
