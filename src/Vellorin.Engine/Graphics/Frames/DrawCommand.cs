using System.Numerics;

namespace Vellorin.Engine.Graphics.Frames;

internal enum DrawCommandKind : byte
{
    Texture,
    Fill,
    Text,
    PushClip,
    PopClip,
}

/// <summary>One call a frame made on its renderer, kept so the next frame can be compared with it.</summary>
internal readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Texture? Texture,
    RectF Source,
    RectF Destination,
    Color Color,
    float Rotation,
    string? Text,
    float Size,
    bool Bold)
{
    public Vector2 Position => Destination.Position;

    /// <summary>Makes this drawing call (not a clip call) on a renderer.</summary>
    public void Draw(IRenderer target)
    {
        switch (Kind)
        {
            case DrawCommandKind.Texture:
                target.DrawTexture(Texture!, Source, Destination, Color, Rotation);
                break;
            case DrawCommandKind.Fill:
                target.FillRect(Destination, Color);
                break;
            case DrawCommandKind.Text:
                target.DrawText(Text!, Position, Size, Bold, Color);
                break;
        }
    }

    // Text is compared by its characters: a label may build an equal string afresh.
    public bool Same(in DrawCommand o) =>
        Kind == o.Kind && ReferenceEquals(Texture, o.Texture) && Source == o.Source && Destination == o.Destination
        && Color == o.Color && Rotation == o.Rotation && Size == o.Size && Bold == o.Bold
        && string.Equals(Text, o.Text, StringComparison.Ordinal);
}
