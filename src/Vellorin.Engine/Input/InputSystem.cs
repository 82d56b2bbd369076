using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Engine.Input;

/// <summary>
/// Turns the host's pointer, wheel, key and text events into taps on widgets or the world. The
/// host queues events at any time; the scene delivers them at the start of its next tick. A press
/// that begins on an interface element belongs to the interface until it is released: the world's
/// <see cref="IWorldPointerHandler"/>s never hear it, its drags or its release.
/// </summary>
public sealed partial class InputSystem
{
    private const int MaxPointers = 10;

    private readonly InputQueue _queue = new();
    private readonly PointerState[] _pointers = new PointerState[MaxPointers];
    private readonly List<IWorldPointerHandler> _worldHandlers = new(16);

    public InputSystem(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < MaxPointers; i++)
            _pointers[i] = new PointerState { Id = -1 };
    }

    public Scene Scene { get; }

    /// <summary>Screen pixels a press must travel before it becomes a drag (and stops being a tap).</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>Raised for every key pressed, except the editing keys a focused text field uses.</summary>
    public event Action<Key>? KeyDown;

    public event Action<Key>? KeyUp;

    /// <summary>Raised when any pointer goes down, wherever it lands.</summary>
    public event Action? PointerPressed;

    /// <summary>Last known pointer position in screen pixels (y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while any pointer is held.</summary>
    public bool IsPointerDown
    {
        get
        {
            foreach (var p in _pointers)
                if (p.Down)
                    return true;
            return false;
        }
    }

    /// <summary>The text field that receives typed characters, if any.</summary>
    public UI.TextInput? FocusedInput { get; private set; }

    internal CanvasRegistry Canvases { get; } = new();

    public void PointerDown(int id, Vector2 screenPosition) =>
        _queue.Enqueue(new InputEvent { Kind = InputEventKind.PointerDown, Id = id, Position = screenPosition });

    /// <summary>A finger touching the screen: a press like the mouse's, marked as a touch for the whole of it.</summary>
    public void TouchDown(int id, Vector2 screenPosition) =>
        _queue.Enqueue(new InputEvent { Kind = InputEventKind.PointerDown, Id = id, Position = screenPosition, Touch = true });

    public void PointerMove(int id, Vector2 screenPosition) =>
        _queue.Enqueue(new InputEvent { Kind = InputEventKind.PointerMove, Id = id, Position = screenPosition });

    public void PointerUp(int id, Vector2 screenPosition) =>
        _queue.Enqueue(new InputEvent { Kind = InputEventKind.PointerUp, Id = id, Position = screenPosition });

    /// <param name="delta">Wheel notches; positive when turned away from the user.</param>
    public void Wheel(float delta, Vector2 screenPosition) =>
        _queue.Enqueue(new InputEvent { Kind = InputEventKind.Wheel, Delta = delta, Position = screenPosition });

    public void QueueKeyDown(Key key) => _queue.Enqueue(new InputEvent { Kind = InputEventKind.KeyDown, Key = key });

    public void QueueKeyUp(Key key) => _queue.Enqueue(new InputEvent { Kind = InputEventKind.KeyUp, Key = key });

    /// <summary>A typed character for the focused text field; control characters are ignored (use keys).</summary>
    public void TextInput(char character) =>
        _queue.Enqueue(new InputEvent { Kind = InputEventKind.Text, Character = character });

    public Vector2 ScreenToCanvas(Canvas canvas, Vector2 screen) => canvas.ScreenToCanvas(screen);

    public RectF CanvasToScreen(Canvas canvas, in RectF canvasRect) => canvas.CanvasToScreen(canvasRect);

    /// <summary>An interface node's box on screen (pixels, y down), laid out now.</summary>
    public RectF GetScreenRect(Node uiNode)
    {
        if (uiNode.Rect == null || !UILayout.LayoutCanvasOf(uiNode, out var canvas) || canvas == null)
            throw new InvalidOperationException($"'{uiNode.Path}' is not an interface node on a canvas.");
        return canvas.CanvasToScreen(uiNode.Rect.WorldRect);
    }

    /// <summary>Whether a press at this screen point would land on the interface.</summary>
    public bool IsOverUI(Vector2 screenPosition)
    {
        LayoutCanvases();
        return HitTest(screenPosition) != null;
    }

    internal void SetFocus(UI.TextInput? input) => FocusedInput = input;

    internal void Dispatch()
    {
        BeginKeyFrame();
        int count = _queue.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _queue.Dequeue();
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    LayoutCanvases();
                    PointerPressed?.Invoke();
                    OnPointerDown(e.Id, e.Position, e.Touch);
                    break;
                case InputEventKind.PointerMove:
                    LayoutCanvases();
                    OnPointerMove(e.Id, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    LayoutCanvases();
                    OnPointerUp(e.Id, e.Position);
                    break;
                case InputEventKind.Wheel:
                    LayoutCanvases();
                    OnWheel(e.Delta, e.Position);
                    break;
                case InputEventKind.KeyDown:
                    OnKeyDown(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (!DeferShortRelease(e.Key))
                        OnKeyUp(e.Key);
                    break;
                case InputEventKind.Text:
                    if (FocusedInput is { IsActiveAndEnabled: true } input)
                        input.Type(e.Character);
                    break;
            }
        }
    }

    internal void Reset()
    {
        _queue.Clear();
        foreach (var p in _pointers)
        {
            p.Clear();
            p.Id = -1;
        }
        Array.Clear(_keys);
        Array.Clear(_claimed);
        Array.Clear(_pressedThisFrame);
        Array.Clear(_releaseNextFrame);
        _worldHandlers.Clear();
        Canvases.Clear();
        FocusedInput = null;
    }

    /// <summary>Lays out every shown canvas now, so boxes match what the next press would hit.</summary>
    public void LayoutCanvases()
    {
        Canvases.Sort();
        for (int i = 0; i < Canvases.Count; i++)
            if (!Canvases[i].IsNested)
                Canvases[i].LayoutNow();
    }
}
