using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Turns the mouse and touch screen, polled once a frame, into pointer presses, drags and releases
/// in game-area pixels. A press that starts on a black bar is ignored until it is released; while
/// fingers are down the mouse is ignored, because the system also reports them as a mouse.
/// </summary>
public sealed class PointerMapper
{
    /// <summary>Wheel units of one notch of a common mouse wheel.</summary>
    public const float WheelNotch = 120f;

    public const int MousePointer = 0;

    private readonly Dictionary<int, int> _pointerByTouch = new();
    private readonly Dictionary<int, Vector2> _lastByPointer = new();
    private readonly List<int> _vanished = new();
    private bool _mouseWasPressed;
    private bool _mouseHeld;
    private int _lastWheel;
    private bool _wheelKnown;
    private Vector2 _mousePosition;

    /// <param name="focused">
    /// Whether the window has the focus. The mouse is read system-wide, so without the focus a
    /// click on a window above ours would otherwise count as a press; releases still count.
    /// </param>
    public void Update(IInputSink sink, in GameArea area, in MouseState mouse, in TouchCollection touches, bool focused = true)
    {
        bool fingersDown = UpdateTouches(sink, area, touches);
        UpdateMouse(sink, area, mouse, ignore: fingersDown, focused);
    }

    private void UpdateMouse(IInputSink sink, in GameArea area, in MouseState mouse, bool ignore, bool focused)
    {
        var position = area.ToGame(mouse.X, mouse.Y);
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        int wheel = mouse.ScrollWheelValue;
        int wheelDelta = _wheelKnown ? wheel - _lastWheel : 0;
        _lastWheel = wheel;
        _wheelKnown = true;
        bool pressStarted = pressed && !_mouseWasPressed;
        _mouseWasPressed = pressed;

        if (ignore && !_mouseHeld)
            return;
        if (wheelDelta != 0 && focused && area.Contains(position))
            sink.Wheel(wheelDelta / WheelNotch, position);

        if (pressStarted && focused && !_mouseHeld && area.Contains(position))
        {
            _mouseHeld = true;
            _mousePosition = position;
            sink.PointerDown(MousePointer, position);
        }
        else if (_mouseHeld && pressed && position != _mousePosition)
        {
            _mousePosition = position;
            sink.PointerMove(MousePointer, position);
        }
        else if (_mouseHeld && !pressed)
        {
            _mouseHeld = false;
            sink.PointerUp(MousePointer, position);
        }
    }

    /// <returns>True while any finger is on the screen.</returns>
    private bool UpdateTouches(IInputSink sink, in GameArea area, in TouchCollection touches)
    {
        _vanished.Clear();
        foreach (var pair in _pointerByTouch)
            _vanished.Add(pair.Key);

        bool anyDown = false;
        foreach (var touch in touches)
        {
            _vanished.Remove(touch.Id);
            var position = area.ToGame(touch.Position.X, touch.Position.Y);
            bool tracked = _pointerByTouch.TryGetValue(touch.Id, out int pointer);
            switch (touch.State)
            {
                case TouchLocationState.Pressed when !tracked && area.Contains(position):
                    pointer = FreePointer();
                    _pointerByTouch[touch.Id] = pointer;
                    _lastByPointer[pointer] = position;
                    sink.TouchDown(pointer, position);
                    anyDown = true;
                    break;
                case TouchLocationState.Moved or TouchLocationState.Pressed when tracked:
                    if (_lastByPointer[pointer] != position)
                    {
                        _lastByPointer[pointer] = position;
                        sink.PointerMove(pointer, position);
                    }
                    anyDown = true;
                    break;
                case TouchLocationState.Released when tracked:
                    Release(sink, touch.Id, pointer, position);
                    break;
                case TouchLocationState.Pressed or TouchLocationState.Moved:
                    anyDown = true; // a finger that began on a bar still counts as a finger
                    break;
            }
        }

        // A finger the system forgot (the window lost focus) still has to be lifted.
        foreach (int id in _vanished)
            if (_pointerByTouch.TryGetValue(id, out int pointer))
                Release(sink, id, pointer, _lastByPointer[pointer]);
        return anyDown;
    }

    private void Release(IInputSink sink, int touchId, int pointer, Vector2 position)
    {
        _pointerByTouch.Remove(touchId);
        _lastByPointer.Remove(pointer);
        sink.PointerUp(pointer, position);
    }

    // Pointer numbers stay small and are reused, as the game expects "0" for the first finger.
    private int FreePointer()
    {
        for (int candidate = 0; ; candidate++)
        {
            if (candidate == MousePointer && _mouseHeld)
                continue;
            if (!_lastByPointer.ContainsKey(candidate))
                return candidate;
        }
    }
}
