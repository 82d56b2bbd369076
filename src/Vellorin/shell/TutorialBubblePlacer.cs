using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>
/// Puts the grandfather's bubble beside what it talks about (the game list, the day's totals,
/// the news card, an offer), in the larger free band above or below it, instead of over it.
/// A bubble about nothing in particular keeps its usual place above the Go live button.
/// </summary>
public sealed class TutorialBubblePlacer : Component
{
    /// <summary>The bubble's usual bottom edge and height, in canvas units.</summary>
    public const float UsualBottom = 520, UsualHeight = 420;

    /// <summary>The smallest bubble that still holds the portrait and four lines of words.</summary>
    public const float MinHeight = 300;

    public const float Margin = 20;

    /// <summary>How far the grandfather's portrait stands out above the bubble's top edge.</summary>
    public const float PortraitOverhang = 60;

    /// <summary>Room the label of the words leaves: the name row above it and the tap hint below.</summary>
    public const float TextInset = 140;

    public Label? text;

    private IReadOnlyList<Node> _beside = [];
    private bool _placed = true;

    /// <summary>The next showing goes beside these boxes; none gives the usual place.</summary>
    public void Beside(params Node?[] targets)
    {
        _beside = targets.OfType<Node>().ToArray();
        _placed = false;
        if (_beside.Count == 0)
            Apply(UsualBottom, UsualHeight);
    }

    /// <summary>
    /// Bottom edge and height of a bubble beside a box spanning <paramref name="boxBottom"/> to
    /// <paramref name="boxTop"/> on a canvas this tall (y up): in the larger band left free,
    /// as tall as that band allows (with the portrait standing out above) up to the usual
    /// height, never below the smallest.
    /// </summary>
    public static (float Bottom, float Height) Place(float canvasHeight, float boxBottom, float boxTop)
    {
        float below = boxBottom - 2 * Margin, above = canvasHeight - boxTop - 2 * Margin;
        float height = Math.Clamp(Math.Max(below, above) - PortraitOverhang, MinHeight, UsualHeight);
        if (below >= above)
            return (Math.Max(Margin, boxBottom - Margin - PortraitOverhang - height), height);
        return (Math.Min(boxTop + Margin, canvasHeight - Margin - PortraitOverhang - height), height);
    }

    // A frame after the showing, once the boxes have been laid out.
    protected override void LateUpdate()
    {
        if (_placed || Node.Parent?.Rect is not { } canvas)
            return;
        // The boxes as they stand this frame, so a sliding card's place and its slide agree.
        Node.Parent.GetComponentInParent<Canvas>()?.LayoutNow();
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var target in _beside)
        {
            if (!target.ActiveInHierarchy || target.Rect is not { } rect || rect.WorldRect.Height <= 0)
                continue;
            var box = Resting(target, rect.WorldRect);
            bottom = Math.Min(bottom, box.Y);
            top = Math.Max(top, box.YMax);
        }
        if (top < bottom)
            return;
        var (at, height) = Place(canvas.WorldRect.Height, bottom - canvas.WorldRect.Y, top - canvas.WorldRect.Y);
        Apply(at, height);
    }

    private void Apply(float bottom, float height)
    {
        _placed = true;
        var rect = Node.MakeRect();
        rect.SizeDelta = rect.SizeDelta with { Y = height };
        if (text?.Node.Rect is { } words)
            words.SizeDelta = words.SizeDelta with { Y = height - TextInset };
        // The slide-in restarts towards the new place.
        if (Node.GetComponent<PopupSmallAnimation>() is { } slide)
        {
            slide.original = new Vector3(rect.AnchoredPosition.X, bottom, 0);
            slide.start = slide.original - new Vector3(0, 200, 0);
            if (Node.ActiveInHierarchy && slide.Enabled)
            {
                slide.Enabled = false;
                slide.Enabled = true;
                return;
            }
        }
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = bottom };
    }

    // Where a box will be once its popup has slid in: a card still on its way counts at its stop.
    private static RectF Resting(Node target, RectF box)
    {
        float shift = 0;
        for (var n = target; n != null; n = n.Parent)
        {
            if (n.Rect is not { } rect)
                continue;
            if (n.GetComponent<PopupAnimation>() is { } slide)
                shift += (slide.to150 ? 150 : 0) - rect.AnchoredPosition.Y;
            else if (n.GetComponent<PopupSmallAnimation>() is { } small)
                shift += small.original.Y - rect.AnchoredPosition.Y;
        }
        return box with { Y = box.Y + shift };
    }
}
