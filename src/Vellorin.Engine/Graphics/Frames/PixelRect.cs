namespace Vellorin.Engine.Graphics.Frames;

/// <summary>A rectangle of whole pixels, from (X0, Y0) up to but not including (X1, Y1).</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>Every pixel the rectangle touches, as a clip rounds it.</summary>
    public static PixelRect Around(in RectF r)
    {
        float x0 = MathF.Min(r.X, r.XMax), x1 = MathF.Max(r.X, r.XMax);
        float y0 = MathF.Min(r.Y, r.YMax), y1 = MathF.Max(r.Y, r.YMax);
        return new((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1));
    }

    /// <summary>Only the pixels the rectangle covers whole.</summary>
    public static PixelRect Inside(in RectF r) =>
        new((int)MathF.Ceiling(r.X), (int)MathF.Ceiling(r.Y), (int)MathF.Floor(r.XMax), (int)MathF.Floor(r.YMax));

    public PixelRect Intersect(in PixelRect o) =>
        new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    public bool Contains(in PixelRect o) => o.IsEmpty || (X0 <= o.X0 && Y0 <= o.Y0 && X1 >= o.X1 && Y1 >= o.Y1);

    public RectF ToRectF() => new(X0, Y0, X1 - X0, Y1 - Y0);
}
