/*
 * Turns loop number and progress into a value and carries it between the tween and what it drives.
 * Values travel as a Vector4, so one interpolation serves floats, vectors, colours and transforms,
 * with Read packing and Write unpacking according to Property. Begin calls CaptureStart once the
 * delay has passed, and Render then calls ApplyValue for each position. Shakes share Read and
 * Write, so a change to either affects them too.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Engine.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>
    /// Must agree with the type of Subject or of the delegates, because Read and Write cast by it
    /// unchecked and a mismatch throws.
    /// </summary>
    public TweenProperty Property;

    /// <summary>The object written to: a Node, a RectTransform, or null for getter/setter tweens.</summary>
    public object? Subject;
    public Delegate? Getter;
    public Delegate? Setter;
    /// <summary>
    /// Filled when the tween starts, not when it is created, so changes made during the delay
    /// count. Rewind and Restart reuse it without reading again.
    /// </summary>
    public Vector4 From;
    public Vector4 To;

    private void CaptureStart()
    {
        From = Read();
        // An alpha fade keeps the colour channels as they are when it starts.
        if (Property == TweenProperty.ColorAlpha)
            To = new Vector4(From.X, From.Y, From.Z, To.W);
    }

    /// <summary>
    /// Expects t from 0 to 1 within the given loop; Rewind passes 0, 0 to write the start value.
    /// </summary>
    private void ApplyValue(int loop, float t)
    {
        // Odd loops run backwards: in loop 1, t 0.25 becomes 0.75. Flipping before easing makes
        // the return retrace the same curve.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            t = 1 - t;
        float e = EaseFunctions.Evaluate(Ease, t);
        var change = To - From;
        // Each loop continues where the last ended: from 10 to 15, loop 2 at e 0.5 gives 10 + 5 *
        // 2.5 = 22.5. This test precedes the exact-end branch because later loops end beyond To.
        if (LoopType == LoopType.Incremental && loop > 0)
            Write(From + change * (loop + e));
        else if (e == 1)
            Write(To); // a + (b - a) can miss b by a rounding step; the end value must be exact
        else
            Write(From + change * e);
    }

    private Vector4 Read()
    {
        switch (Property)
        {
            case TweenProperty.Float:
                return new Vector4(((Func<float>)Getter!)(), 0, 0, 0);
            case TweenProperty.Vector2:
                return new Vector4(((Func<Vector2>)Getter!)(), 0, 0);
            case TweenProperty.Vector3:
                return new Vector4(((Func<Vector3>)Getter!)(), 0);
            case TweenProperty.Color:
            case TweenProperty.ColorAlpha:
                var c = ((Func<Color>)Getter!)();
                return new Vector4(c.R, c.G, c.B, c.A);
            case TweenProperty.LocalPosition:
            case TweenProperty.LocalPositionX:
            case TweenProperty.LocalPositionY:
                // Single-axis tweens read the whole vector too; the spare axes are interpolated
                // but Write drops them.
                return new Vector4(((Node)Subject!).LocalPosition, 0);
            case TweenProperty.LocalScale:
                return new Vector4(((Node)Subject!).LocalScale, 0);
            case TweenProperty.LocalRotation:
                return new Vector4(((Node)Subject!).LocalRotation, 0, 0, 0);
            case TweenProperty.AnchoredPosition:
            case TweenProperty.AnchoredPositionX:
            case TweenProperty.AnchoredPositionY:
                return new Vector4(((RectTransform)Subject!).AnchoredPosition, 0, 0);
            case TweenProperty.SizeDelta:
                return new Vector4(((RectTransform)Subject!).SizeDelta, 0, 0);
            default:
                return default;
        }
    }

    private void Write(Vector4 v)
    {
        switch (Property)
        {
            case TweenProperty.Float:
                ((Action<float>)Setter!)(v.X);
                break;
            case TweenProperty.Vector2:
                ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenProperty.Vector3:
                ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenProperty.Color:
            // A fade writes all four channels, so colour changes made elsewhere while it runs are
            // overwritten with the captured ones.
            case TweenProperty.ColorAlpha:
                ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenProperty.LocalPosition:
                ((Node)Subject!).LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalPositionX:
            {
                var node = (Node)Subject!;
                // Takes the other axes from the current position at write time, so separate X and
                // Y tweens can run together.
                node.LocalPosition = node.LocalPosition with { X = v.X };
                break;
            }
            case TweenProperty.LocalPositionY:
            {
                var node = (Node)Subject!;
                node.LocalPosition = node.LocalPosition with { Y = v.Y };
                break;
            }
            case TweenProperty.LocalScale:
                ((Node)Subject!).LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalRotation:
                ((Node)Subject!).LocalRotation = v.X;
                break;
            case TweenProperty.AnchoredPosition:
                ((RectTransform)Subject!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.AnchoredPositionX:
            {
                var rect = (RectTransform)Subject!;
                rect.AnchoredPosition = rect.AnchoredPosition with { X = v.X };
                break;
            }
            case TweenProperty.AnchoredPositionY:
            {
                var rect = (RectTransform)Subject!;
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = v.Y };
                break;
            }
            case TweenProperty.SizeDelta:
                ((RectTransform)Subject!).SizeDelta = new Vector2(v.X, v.Y);
                break;
        }
    }
}
