/*
 * Stands in for a real renderer by turning every draw request into a Call value, in the order
 * received. Tests run a frame and then search Calls by kind, rectangle, text or colour. The list
 * keeps growing until Clear is called, so whoever draws must clear it first to see one frame
 * alone.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Tests.Engine.Text;

namespace Vellorin.Tests.Engine.UI;

/// <summary>Keeps the calls of one frame in preallocated lists, so recording itself allocates nothing.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Fields that a kind does not use keep their default: text has a Position but an empty Rect,
    /// while textures and fills have a Rect but no Position. Being a struct, a call is stored
    /// inside the list without an object of its own.
    /// </summary>
    public readonly record struct Call(string Kind, string? Text, RectF Rect, Vector2 Position, float Size, bool Bold, Color Color, RectF Source = default);

    public RecordingRenderer(Vector2 screenSize) => ScreenSize = screenSize;

    public Vector2 ScreenSize { get; set; }

    public IFontMeasurer Fonts { get; } = new HalfWidthFonts();

    public List<Call> Calls { get; } = new(1024);

    public IEnumerable<Call> Texts => Calls.Where(c => c.Kind == "text");

    /// <summary>
    /// Emptying a List keeps its capacity, so later frames of the same size record without
    /// allocating.
    /// </summary>
    public void Clear() => Calls.Clear();

    public void DrawTexture(Texture texture, in RectF source, in RectF destination, Color tint, float rotationDegrees = 0) =>
        Calls.Add(new Call("texture", null, destination, default, 0, false, tint, source));

    public void FillRect(in RectF destination, Color color) => Calls.Add(new Call("fill", null, destination, default, 0, false, color));

    public void DrawText(string text, Vector2 position, float size, bool bold, Color color) =>
        Calls.Add(new Call("text", text, default, position, size, bold, color));

    public void PushClip(in RectF area) => Calls.Add(new Call("push", null, area, default, 0, false, default));

    public void PopClip() => Calls.Add(new Call("pop", null, default, default, 0, false, default));
}
