using System.Numerics;

namespace Vellorin.Engine.Input;

/// <summary>One queued host event; a struct so the queue costs nothing per frame.</summary>
internal struct InputEvent
{
    public InputEventKind Kind;
    public int Id;
    public Vector2 Position;
    public float Delta;
    public Key Key;
    public char Character;
    public bool Touch;
}
