/*
 * Answers the renderer calls with counters instead of pixels: textures and filled rectangles raise
 * one, text the other. The counts run on until ResetCounts, so reset them before the stretch to be
 * measured.
 */
using System.Numerics;
using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.Hosting;

/// <summary>A renderer that draws nothing but counts calls, so layout runs and tests can look.</summary>
public sealed class NullRenderer(Vector2 screenSize, IFontMeasurer fonts) : IRenderer
{
    public Vector2 ScreenSize { get; set; } = screenSize;

    public IFontMeasurer Fonts { get; } = fonts;

    public int TextureDraws { get; private set; }

    public int TextDraws { get; private set; }

    public void ResetCounts() => TextureDraws = TextDraws = 0;

    public void DrawTexture(Texture texture, in RectF source, in RectF destination, Color tint, float rotationDegrees = 0) => TextureDraws++;

    /// <summary>
    /// A fill counts as a texture draw: one texture and two fills give 3.
    /// </summary>
    public void FillRect(in RectF destination, Color color) => TextureDraws++;

    public void DrawText(string text, Vector2 position, float size, bool bold, Color color) => TextDraws++;

    public void PushClip(in RectF area) { }

    public void PopClip() { }
}
