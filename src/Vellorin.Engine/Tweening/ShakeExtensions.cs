using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Engine.Tweening;

/// <summary>
/// Shakes around the value held when the shake starts, ending exactly on it. Waypoints come from
/// the given generator, one per swing, so a seeded generator repeats the same shake.
/// </summary>
/// <remarks>
/// <c>vibrato</c> is swings per second; <c>randomness</c> (0 to 180 degrees) is how far each swing
/// may stray from straight back; <c>fadeOut</c> shrinks the swings towards the end.
/// </remarks>
public static class ShakeExtensions
{
    public static Tween ShakePosition(this Node node, float duration, Vector3 strength, GameRandom random,
        int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        node.Scene.Tweens.CreateShake(TweenProperty.LocalPosition, node, node, duration, strength, random, vibrato, randomness, fadeOut);

    public static Tween ShakeAnchoredPosition(this RectTransform rect, float duration, Vector2 strength, GameRandom random,
        int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        rect.Node.Scene.Tweens.CreateShake(TweenProperty.AnchoredPosition, rect, rect.Node, duration,
            new Vector3(strength, 0), random, vibrato, randomness, fadeOut);

    /// <summary>Swings the rotation up to <paramref name="strength"/> degrees either way.</summary>
    public static Tween ShakeRotation(this Node node, float duration, float strength, GameRandom random,
        int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        node.Scene.Tweens.CreateShake(TweenProperty.LocalRotation, node, node, duration,
            new Vector3(strength, 0, 0), random, vibrato, randomness, fadeOut);
}
