/*
 * Tags each queued InputEvent so that InputSystem.Dispatch can choose its handler.
 */
namespace Vellorin.Engine.Input;

internal enum InputEventKind : byte
{
    PointerDown,
    PointerMove,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}
