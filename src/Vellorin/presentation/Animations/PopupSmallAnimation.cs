using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;

namespace Vellorin.Presentation;

/// <summary>
/// Slides a small popup back to where it was laid out, from the right or from below, each time
/// it is shown. Set <see cref="fromRight"/> and the layout before adding it: the positions are
/// taken when it wakes.
/// </summary>
public sealed class PopupSmallAnimation : Component
{
    public float timeOfTravel = 0.1f;

    public bool fromRight;

    public Vector3 original;

    public Vector3 start;

    private Tween _slide;

    protected override void Awake()
    {
        var rect = Node.MakeRect();
        original = new Vector3(rect.AnchoredPosition, 0);
        start = fromRight ? original + new Vector3(140, 0, 0) : original - new Vector3(0, 200, 0);
    }

    protected override void OnEnable()
    {
        var rect = Node.MakeRect();
        _slide.Kill();
        rect.AnchoredPosition = start.xy();
        _slide = fromRight
            ? rect.MoveAnchoredToX(original.X, timeOfTravel)
            : rect.MoveAnchoredToY(original.Y, timeOfTravel);
    }

    // Hidden mid-slide, it is left in its laid-out place rather than part-way.
    protected override void OnDisable() => _slide.Kill(complete: true);
}
