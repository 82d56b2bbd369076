using System.Numerics;
using Vellorin.Engine.Input;

namespace Vellorin.Desktop.Hosting;

/// <summary>Where mapped input goes: the scene's input system, or a recorder in tests.</summary>
public interface IInputSink
{
    void PointerDown(int id, Vector2 position);

    /// <summary>A finger's press; sinks that make no difference take it as a pointer press.</summary>
    void TouchDown(int id, Vector2 position) => PointerDown(id, position);

    void PointerMove(int id, Vector2 position);

    void PointerUp(int id, Vector2 position);

    void Wheel(float delta, Vector2 position);

    void KeyDown(Key key);

    void KeyUp(Key key);

    void TextInput(char character);
}
