/*
 * Collects texture draws and rectangle fills in Calls, in order, and drops text and clipping, so
 * tests can inspect a frame without a screen. Calls keeps growing until the caller clears it
 * between frames.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Tests.Engine.World;

/// <summary>Keeps every draw call of a frame; the list is reused so recording allocates nothing once warm.</summary>
internal sealed class RecordingRenderer : IRenderer, IFontMeasurer
{
    public readonly record struct Call(Texture? Texture, RectF Source, RectF Destination, Color Tint, float Rotation);

    public List<Call> Calls { get; } = new(512);

    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public IFontMeasurer Fonts => this;

    public void DrawTexture(Texture texture, in RectF source, in RectF destination, Color tint, float rotationDegrees = 0) =>
        Calls.Add(new Call(texture, source, destination, tint, rotationDegrees));

    /// <summary>
    /// A null texture marks a fill, which is how tests tell the background from sprites.
    /// </summary>
    public void FillRect(in RectF destination, Color color) => Calls.Add(new Call(null, default, destination, color, 0));

    public void DrawText(string text, Vector2 position, float size, bool bold, Color color) { }

    public void PushClip(in RectF area) { }

    public void PopClip() { }

    /// <summary>
    /// Half the size per character, so four characters at size 20 measure 40.
    /// </summary>
    public float MeasureWidth(string text, float size, bool bold) => text.Length * size * 0.5f;

    public float LineHeight(float size) => size;
}
