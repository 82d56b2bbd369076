using System.Numerics;

namespace Vellorin.Engine.Graphics;

/// <summary>
/// Drawing primitives into a <see cref="Bitmap"/>. Everything blends over what is there
/// (straight alpha, source over); edges are anti-aliased by the pixel's distance to the shape.
/// </summary>
public static class BitmapPainter
{
    /// <summary>Sets every pixel to <paramref name="color"/>, without blending.</summary>
    public static void Clear(Bitmap target, Color color)
    {
        for (int y = 0; y < target.Height; y++)
            for (int x = 0; x < target.Width; x++)
                target.SetPixel(x, y, color);
    }

    /// <summary>
    /// Fills any shape, sampling its distance at pixel centres. The distance must change by at most
    /// one per pixel moved, as true distances (and <see cref="Shapes"/>) do: blocks of pixels far
    /// inside or outside are then decided from one sample at their centre.
    /// </summary>
    public static void FillShape(Bitmap target, SignedDistance shape, Color color)
    {
        const int block = 4;
        // Farthest pixel centre from a block's centre (1.5 * sqrt 2) plus the half pixel of anti-aliasing.
        const float margin = 2.7f;
        for (int by = 0; by < target.Height; by += block)
        {
            for (int bx = 0; bx < target.Width; bx += block)
            {
                int width = Math.Min(block, target.Width - bx), height = Math.Min(block, target.Height - by);
                float center = shape(new Vector2(bx + width / 2f, by + height / 2f));
                if (center >= margin && width == block && height == block)
                    continue;
                bool inside = center <= -margin && width == block && height == block;
                for (int y = by; y < by + height; y++)
                {
                    for (int x = bx; x < bx + width; x++)
                    {
                        float coverage = inside ? 1 : Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                        if (coverage > 0)
                            Blend(target, x, y, color, coverage);
                    }
                }
            }
        }
    }

    public static void FillRoundedRect(Bitmap target, RectF rect, float radius, Color color) =>
        FillShape(target, Shapes.RoundedRect(rect, radius), color);

    public static void FillCircle(Bitmap target, Vector2 center, float radius, Color color) =>
        FillShape(target, Shapes.Circle(center, radius), color);

    /// <summary>Fills whole pixels of a rectangle (no anti-aliasing), clipped to the bitmap.</summary>
    public static void FillRect(Bitmap target, int x, int y, int width, int height, Color color)
    {
        for (int py = Math.Max(0, y); py < Math.Min(target.Height, y + height); py++)
            for (int px = Math.Max(0, x); px < Math.Min(target.Width, x + width); px++)
                Blend(target, px, py, color, 1);
    }

    /// <summary>
    /// A blurred rounded rectangle: full <paramref name="color"/> well inside, fading to nothing
    /// over <paramref name="blur"/> pixels around the edge.
    /// </summary>
    public static void SoftShadow(Bitmap target, RectF rect, float radius, float blur, Color color)
    {
        var shape = Shapes.RoundedRect(rect, radius);
        float half = MathF.Max(blur, 0.5f) / 2;
        for (int y = 0; y < target.Height; y++)
        {
            for (int x = 0; x < target.Width; x++)
            {
                float d = shape(new Vector2(x + 0.5f, y + 0.5f));
                float t = Math.Clamp((d + half) / (2 * half), 0, 1);
                float coverage = 1 - t * t * (3 - 2 * t);
                if (coverage > 0)
                    Blend(target, x, y, color, coverage);
            }
        }
    }

    /// <summary>Fills whole pixels of a rectangle with a top-to-bottom blend of two colours.</summary>
    public static void VerticalGradient(Bitmap target, int x, int y, int width, int height, Color top, Color bottom)
    {
        for (int py = Math.Max(0, y); py < Math.Min(target.Height, y + height); py++)
        {
            float t = height <= 1 ? 0 : (py - y) / (float)(height - 1);
            var color = Color.Lerp(top, bottom, t);
            for (int px = Math.Max(0, x); px < Math.Min(target.Width, x + width); px++)
                Blend(target, px, py, color, 1);
        }
    }

    /// <summary>Draws <paramref name="source"/> with its top left at (x, y), multiplied by <paramref name="tint"/>, clipped to the target.</summary>
    public static void Blit(Bitmap target, Bitmap source, int x, int y, Color? tint = null)
    {
        var t = tint ?? Color.White;
        for (int sy = 0; sy < source.Height; sy++)
        {
            int ty = y + sy;
            if (ty < 0 || ty >= target.Height)
                continue;
            for (int sx = 0; sx < source.Width; sx++)
            {
                int tx = x + sx;
                if (tx < 0 || tx >= target.Width)
                    continue;
                var c = source.GetPixel(sx, sy) * t;
                if (c.A > 0)
                    Blend(target, tx, ty, c, 1);
            }
        }
    }

    /// <summary>Multiplies every pixel by <paramref name="tint"/> in place.</summary>
    public static void Tint(Bitmap target, Color tint)
    {
        for (int y = 0; y < target.Height; y++)
            for (int x = 0; x < target.Width; x++)
                target.SetPixel(x, y, target.GetPixel(x, y) * tint);
    }

    /// <summary>A copy of <paramref name="source"/> with its picture moved by (dx, dy) on the same canvas; what moves out is lost.</summary>
    public static Bitmap Shifted(Bitmap source, int dx, int dy)
    {
        var result = new Bitmap(source.Width, source.Height);
        Blit(result, source, dx, dy);
        return result;
    }

    /// <summary>
    /// A copy of <paramref name="source"/> with every pixel made a <paramref name="factor"/> x
    /// <paramref name="factor"/> square, so pixel art keeps its hard edges at any whole-number size.
    /// </summary>
    public static Bitmap Enlarged(Bitmap source, int factor)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(factor);
        var result = new Bitmap(source.Width * factor, source.Height * factor);
        int sourceRow = source.Width * 4, row = result.Width * 4;
        for (int y = 0; y < result.Height; y++)
        {
            int from = y / factor * sourceRow, to = y * row;
            for (int x = 0; x < result.Width; x++)
                Array.Copy(source.Pixels, from + x / factor * 4, result.Pixels, to + x * 4, 4);
        }
        return result;
    }

    /// <summary>Source-over blend of <paramref name="color"/> at <paramref name="coverage"/> onto one pixel.</summary>
    public static void Blend(Bitmap target, int x, int y, Color color, float coverage)
    {
        float sa = color.A * coverage;
        if (sa <= 0)
            return;
        int i = (y * target.Width + x) * 4;
        byte[] p = target.Pixels;
        float da = p[i + 3] / 255f;
        float outA = sa + da * (1 - sa);
        if (outA <= 0)
            return;
        float keep = da * (1 - sa);
        p[i] = ToByte((color.R * sa + p[i] / 255f * keep) / outA);
        p[i + 1] = ToByte((color.G * sa + p[i + 1] / 255f * keep) / outA);
        p[i + 2] = ToByte((color.B * sa + p[i + 2] / 255f * keep) / outA);
        p[i + 3] = ToByte(outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
