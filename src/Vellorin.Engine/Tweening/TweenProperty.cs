namespace Vellorin.Engine.Tweening;

/// <summary>Which value a tween reads and writes, so the built-in shortcuts need no closures.</summary>
internal enum TweenProperty
{
    Float,
    Vector2,
    Vector3,
    Color,
    ColorAlpha,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalScale,
    LocalRotation,
    AnchoredPosition,
    AnchoredPositionX,
    AnchoredPositionY,
    SizeDelta,
}
