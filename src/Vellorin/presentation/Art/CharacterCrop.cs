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

    public static Sprite Rows(Sprite part, (int From, int Rows) band)
    {
        var source = part.Source;
        float rowHeight = source.Height / CanvasRows;
        return new Sprite(part.Name + "#" + band.From, part.Texture,
            source with { Y = source.Y + band.From * rowHeight, Height = band.Rows * rowHeight });
    }
}
