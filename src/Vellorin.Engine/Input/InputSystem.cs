using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.Input;

/// <summary>Turns the host's pointer and key events into taps on widgets or the world. (Being filled in.)</summary>
public sealed class InputSystem
{
    public InputSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void Dispatch() { }

    internal void Reset() { }
}
