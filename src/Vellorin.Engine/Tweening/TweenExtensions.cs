using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Engine.Tweening;

/// <summary>
/// Tweens of a node's transform and an interface box, run by the node's scene. Their target is
/// the node, so <see cref="TweenManager.KillTweensOf"/> with the node or its RectTransform stops them.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the node's local position.</summary>
    public static Tween MoveTo(this Node node, Vector3 position, float duration, Ease ease = TweenManager.DefaultEase) =>
        node.Scene.Tweens.Create(TweenProperty.LocalPosition, node, node, new Vector4(position, 0), duration, ease);

    /// <summary>Moves the local x only; y and z stay free for other tweens.</summary>
    public static Tween MoveToX(this Node node, float x, float duration, Ease ease = TweenManager.DefaultEase) =>
        node.Scene.Tweens.Create(TweenProperty.LocalPositionX, node, node, new Vector4(x, 0, 0, 0), duration, ease);

    /// <summary>Moves the local y only.</summary>
    public static Tween MoveToY(this Node node, float y, float duration, Ease ease = TweenManager.DefaultEase) =>
        node.Scene.Tweens.Create(TweenProperty.LocalPositionY, node, node, new Vector4(0, y, 0, 0), duration, ease);

    /// <summary>Tweens the local scale.</summary>
    public static Tween ScaleTo(this Node node, Vector3 scale, float duration, Ease ease = TweenManager.DefaultEase) =>
        node.Scene.Tweens.Create(TweenProperty.LocalScale, node, node, new Vector4(scale, 0), duration, ease);

    /// <summary>Scales all three axes to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Node node, float scale, float duration, Ease ease = TweenManager.DefaultEase) =>
        node.ScaleTo(new Vector3(scale), duration, ease);

    /// <summary>Turns to <paramref name="degrees"/> (counter-clockwise), taking the numeric way, not the shortest.</summary>
    public static Tween RotateTo(this Node node, float degrees, float duration, Ease ease = TweenManager.DefaultEase) =>
        node.Scene.Tweens.Create(TweenProperty.LocalRotation, node, node, new Vector4(degrees, 0, 0, 0), duration, ease);

    /// <summary>Moves the box's anchored position.</summary>
    public static Tween MoveAnchoredTo(this RectTransform rect, Vector2 position, float duration, Ease ease = TweenManager.DefaultEase) =>
        Tweens(rect).Create(TweenProperty.AnchoredPosition, rect, rect.Node, new Vector4(position, 0, 0), duration, ease);

    /// <summary>Moves the anchored x only.</summary>
    public static Tween MoveAnchoredToX(this RectTransform rect, float x, float duration, Ease ease = TweenManager.DefaultEase) =>
        Tweens(rect).Create(TweenProperty.AnchoredPositionX, rect, rect.Node, new Vector4(x, 0, 0, 0), duration, ease);

    /// <summary>Moves the anchored y only.</summary>
    public static Tween MoveAnchoredToY(this RectTransform rect, float y, float duration, Ease ease = TweenManager.DefaultEase) =>
        Tweens(rect).Create(TweenProperty.AnchoredPositionY, rect, rect.Node, new Vector4(0, y, 0, 0), duration, ease);

    /// <summary>Tweens the size delta (the box's size when both anchors meet).</summary>
    public static Tween ResizeTo(this RectTransform rect, Vector2 sizeDelta, float duration, Ease ease = TweenManager.DefaultEase) =>
        Tweens(rect).Create(TweenProperty.SizeDelta, rect, rect.Node, new Vector4(sizeDelta, 0, 0), duration, ease);

    private static TweenManager Tweens(RectTransform rect) => rect.Node.Scene.Tweens;
}
