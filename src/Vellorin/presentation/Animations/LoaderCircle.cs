using Vellorin.Engine.Scenes;

namespace Vellorin.Presentation;

/// <summary>Turns a loading ring counter-clockwise every frame.</summary>
public sealed class LoaderCircle : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 800;

    protected override void Update()
    {
        // Kept within one turn so a ring left spinning keeps its precision.
        Node.LocalRotation = (Node.LocalRotation + rotateSpeed * Time.DeltaTime) % 360;
    }
}
