using System.Numerics;

namespace Vellorin.Engine.Graphics;

/// <summary>
/// What the engine needs from a host to draw a frame. Coordinates are screen pixels of the game
/// area, origin at the top left, y pointing down.
/// </summary>
public interface IRenderer
{
    Vector2 ScreenSize { get; }

    IFontMeasurer Fonts { get; }

    /// <summary>Draws a part of a sprite's texture (texture pixels) into a screen rectangle.</summary>
    void DrawTexture(Texture texture, in RectF source, in RectF destination, Color tint, float rotationDegrees = 0);

    void FillRect(in RectF destination, Color color);

    /// <summary>Draws one line of plain text with its top left at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, bool bold, Color color);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(in RectF area);

    void PopClip();
}
