using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Presentation;

/// <summary>
/// A backdrop (a dimmer, the black of the fades) that reaches past the safe area to the screen's
/// edges, so nothing of the room shows beside a notch while the interface keeps clear of it.
/// It stretches over its parent and grows by however far the parent stops short of the canvas.
/// </summary>
public sealed class FullBleed : Component
{
    protected override void LateUpdate()
    {
        if (Node.Rect is not { } rect || Node.Parent?.Rect is not { } parent || Node.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        var outer = canvas.RectTransform.WorldRect;
        var inner = parent.WorldRect;
        var scale = parent.WorldScale;
        if (outer.Width <= 0 || scale.X <= 0 || scale.Y <= 0)
            return;
        float left = (inner.X - outer.X) / scale.X, bottom = (inner.Y - outer.Y) / scale.Y;
        float right = (outer.XMax - inner.XMax) / scale.X, top = (outer.YMax - inner.YMax) / scale.Y;
        rect.Stretch(-left, -bottom, -right, -top);
    }
}
