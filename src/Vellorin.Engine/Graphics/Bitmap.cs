namespace Vellorin.Engine.Graphics;

/// <summary>An image in memory: straight (non-premultiplied) RGBA bytes, rows top to bottom.</summary>
public sealed class Bitmap
{
    public Bitmap(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel: red, green, blue, alpha.</summary>
    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.RByte;
        Pixels[i + 1] = c.GByte;
        Pixels[i + 2] = c.BByte;
        Pixels[i + 3] = c.AByte;
    }
}
