using System.Numerics;

namespace Vellorin.Engine.Input;

/// <summary>One pointer (mouse button or finger) event, in screen pixels with y pointing down.</summary>
public readonly struct PointerEvent
{
    public PointerEvent(int id, Vector2 screenPosition, Vector2 delta, Vector2 startScreenPosition, bool startedOnUI, bool isTouch = false)
    {
        IsTouch = isTouch;
        Id = id;
        ScreenPosition = screenPosition;
        Delta = delta;
        StartScreenPosition = startScreenPosition;
        StartedOnUI = startedOnUI;
    }

    /// <summary>Which pointer: 0 for the mouse or first finger.</summary>
    public int Id { get; }

    public Vector2 ScreenPosition { get; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; }

    /// <summary>Where the press began.</summary>
    public Vector2 StartScreenPosition { get; }

    /// <summary>True for a finger on a touch screen, false for the mouse.</summary>
    public bool IsTouch { get; }

    /// <summary>True when the press began on an interface element.</summary>
    public bool StartedOnUI { get; }
}
