using System.Numerics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.Input;

// What a finger could press right now: the one answer every automated player asks.
public sealed partial class InputSystem
{
    /// <summary>
    /// Whether a tap at the centre of an interface node would reach it now: shown, its centre on
    /// the screen, not sliding or growing (a tween on it or a parent), and not covered by
    /// anything drawn over it. A card that is moving away, or parked off screen while its
    /// countdown runs, cannot be pressed, as a person could not press it either.
    /// </summary>
    public bool Reaches(Node node)
    {
        if (!node.ActiveInHierarchy || node.Rect == null)
            return false;
        LayOutOncePerFrame();
        var canvas = OuterCanvasOf(node);
        if (canvas is not { IsActiveAndEnabled: true })
            return false;
        var centre = canvas.CanvasToScreen(node.Rect.WorldRect).Center;
        if (!IsOnScreen(centre) || Scene.Tweens.IsMoving(node))
            return false;
        var hit = HitTest(centre);
        if (hit == null || FindPressTarget(hit.Node) is not { } pressed)
            return false;
        // A holder that takes no presses itself (a button's frame) is reached through what it holds.
        if (FindPressTarget(node) is { } target)
            return ReferenceEquals(pressed, target);
        for (var n = pressed.Node; n != null; n = n.Parent)
            if (ReferenceEquals(n, node))
                return true;
        return false;
    }

    // Many questions are asked between two frames (every popup, every chat line); the boxes only
    // change when the scene runs, so one layout a frame answers them all.
    private double _laidOutAt = double.NaN;

    private void LayOutOncePerFrame()
    {
        double now = Scene.Clock.UnscaledTime;
        if (now == _laidOutAt)
            return;
        LayoutCanvases();
        _laidOutAt = now;
    }

    private static UI.Canvas? OuterCanvasOf(Node node)
    {
        UI.Canvas? canvas = null;
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<UI.Canvas>() is { } c)
                canvas = c;
        return canvas;
    }

    /// <summary>Whether a point lies on the screen, where a pointer can be.</summary>
    public bool IsOnScreen(Vector2 screen) =>
        screen.X >= 0 && screen.Y >= 0 && screen.X <= Scene.ScreenSize.X && screen.Y <= Scene.ScreenSize.Y;
}
