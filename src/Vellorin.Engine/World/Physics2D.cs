using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

/// <summary>Moves bodies against static colliders and raises trigger events. (Being filled in.)</summary>
public sealed class Physics2D
{
    public Physics2D(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void Step(float deltaTime) { }

    internal void Reset() { }
}
