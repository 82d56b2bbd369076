/*
 * Forwards each call unchanged to the engine's input system and keeps no state between calls, so
 * press and release pairing is left to the mappers that call it.
 */
using System.Numerics;
using Vellorin.Engine.Input;

namespace Vellorin.Desktop.Hosting;

/// <summary>Hands mapped input to the scene; it is dispatched on the scene's next tick.</summary>
public sealed class SceneInputSink(InputSystem input) : IInputSink
{
    public void PointerDown(int id, Vector2 position) => input.PointerDown(id, position);

    /// <summary>
    /// Without this method the interface's default would pass a finger's press on as a plain
    /// PointerDown.
    /// </summary>
    public void TouchDown(int id, Vector2 position) => input.TouchDown(id, position);

    public void PointerMove(int id, Vector2 position) => input.PointerMove(id, position);

    public void PointerUp(int id, Vector2 position) => input.PointerUp(id, position);

    public void Wheel(float delta, Vector2 position) => input.Wheel(delta, position);

    public void KeyDown(Key key) => input.QueueKeyDown(key);

    public void KeyUp(Key key) => input.QueueKeyUp(key);

    public void TextInput(char character) => input.TextInput(character);
}
