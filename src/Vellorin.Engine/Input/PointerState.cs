using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Engine.Input;

/// <summary>What one held pointer is doing: where it began and which widgets it belongs to.</summary>
internal sealed class PointerState
{
    public int Id;
    public bool Down;
    public Vector2 Start;
    public Vector2 Last;
    public bool StartedOnUI;
    public bool Touch;
    public Component? PressTarget;
    public IDragHandler? DragTarget;
    public bool Dragging;
    public bool PressCancelled;

    public void Clear()
    {
        Down = false;
        StartedOnUI = false;
        PressTarget = null;
        DragTarget = null;
        Dragging = false;
        PressCancelled = false;
    }
}
