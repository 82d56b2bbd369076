using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

/// <summary>
/// A band of rows of a character part. The parts are drawn on the whole figure's canvas, so
/// an icon of just the hair or just the shirt would be a small picture in a lot of empty space.
/// </summary>
public static class CharacterCrop
{
    public const int CanvasRows = 30;

    /// <summary>The head: the hair and the face.</summary>
    public static readonly (int From, int Rows) Head = (0, 15);

    /// <summary>The upper body: the shirt and the arms.</summary>
    public static readonly (int From, int Rows) Chest = (14, 14);

    /// <summary>
    /// The drawn pixels of a part, centred on the smallest square that holds them with a pixel to
    /// spare, so a small accessory fills its cell; null when the part draws nothing.
    /// </summary>
    public static Bitmap? Opaque(Bitmap part)
    {
        int left = part.Width, top = part.Height, right = -1, bottom = -1;
        for (int y = 0; y < part.Height; y++)
            for (int x = 0; x < part.Width; x++)
                if (part.Pixels[(y * part.Width + x) * 4 + 3] != 0)
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        if (right < 0)
            return null;
        int w = right - left + 1, h = bottom - top + 1, side = Math.Max(w, h) + 2;
        var icon = new Bitmap(side, side);
        int dx = (side - w) / 2, dy = (side - h) / 2;
        for (int y = 0; y < h; y++)
            Array.Copy(part.Pixels, ((top + y) * part.Width + left) * 4, icon.Pixels, ((dy + y) * side + dx) * 4, w * 4);
        return icon;
    }

    public static Sprite Rows(Sprite part, (int From, int Rows) band)
    {
        var source = part.Source;
        float rowHeight = source.Height / CanvasRows;
        return new Sprite(part.Name + "#" + band.From, part.Texture,
            source with { Y = source.Y + band.From * rowHeight, Height = band.Rows * rowHeight });
    }
}
