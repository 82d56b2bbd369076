using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;

namespace Vellorin.Presentation;

/// <summary>Pops in from nothing when shown and turns clockwise while visible.</summary>
public sealed class UISpinner : Component
{
    private const float DegreesPerSecond = 58;

    public Vector3 rotationEuler;

    private Tween _grow;

    protected override void OnEnable()
    {
        _grow.Kill();
        Node.LocalScale = Vector3.Zero;
        _grow = Node.ScaleTo(1, 1);
    }

    protected override void Update()
    {
        // Kept within one turn so a spinner left up for hours keeps its precision.
        rotationEuler.Z = (rotationEuler.Z - DegreesPerSecond * Time.DeltaTime) % 360;
        Node.LocalRotation = rotationEuler.Z;
    }

    protected override void OnDisable() => _grow.Kill(complete: true);
}
