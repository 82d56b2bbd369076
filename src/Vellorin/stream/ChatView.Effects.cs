/*
 * Keeps the stream screen in step with the chat manager and plays its short effects. LateUpdate
 * copies the manager's state into the widgets each frame and picks a spot for the gameplay point
 * when it appears. The On... handlers answer the manager's events by starting tweens, each tagged
 * with a target so that a repeated event can first stop the earlier run. The hype fill joins the
 * two: OnHypeFill moves _hypeShown, and LateUpdate draws it.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;

namespace Vellorin.Stream;

public sealed partial class ChatView
{
    // Spots over the room where the gameplay point can appear, visited in turn.
    private static readonly Vector2[] PointPlaces =
    {
        new(-330, -260), new(300, -420), new(-120, -500), new(220, -220), new(-380, -470),
    };

    private bool _pointWasShown;

    protected override void LateUpdate()
    {
        var c = _chat;
        // Only the references are compared, so an equal text in a new string is still assigned.
        if (!ReferenceEquals(_viewers.Text, c.viewerCount))
            _viewers.Text = c.viewerCount;
        // A DayLenght of 400 gives 520 units, half of the 1040-unit track; a negative one counts
        // as zero.
        _dayBar.Rect!.SizeDelta = new Vector2(MathF.Max(0, c.DayLenght) * ChatScale, 10);
        _hypeMeter.SetActive(c.hypemeterShown);
        // The value is doubled, so the meter is full at 0.5; 0.25 gives 206 of the 412 units
        // available.
        _hypeFill.Rect!.SizeDelta = new Vector2(32, (HypeTrack - 8) * MathF.Min(1f, _hypeShown * 2f));
        _sweetSpot.SetActive(c.sweetspotShown);
        _deck.SetActive(c.streamdeckShown);
        _nowPlaying.SetActive(!c.streamdeckShown && c.plgame.Length > 0);
        if (!ReferenceEquals(_nowPlayingTitle.Text, c.plgame))
            _nowPlayingTitle.Text = c.plgame;
        for (int k = 0; k < 3; k++)
            _deckButtons[k].Rect!.AnchoredPosition = new Vector2(c.streamdeckX[k], 76);
        _deckLike.Color = c.sdLikeColor;
        _deckDislike.Color = c.sdDislikeColor;
        _banner.SetActive(c.speedUpTMPROText.Length > 0);
        if (!ReferenceEquals(_bannerText.Text, c.speedUpTMPROText))
            _bannerText.Text = c.speedUpTMPROText;

        // A spot is picked only on the frame the point appears, so the point stays put while
        // shown. The glow moves with it, so that OnGz plays on the same spot.
        if (c.GameplayPointShown && !_pointWasShown)
        {
            var place = NextPointPlace();
            _gameplayPoint.Rect!.AnchoredPosition = place;
            _gz.Node.Rect!.AnchoredPosition = place;
        }
        _pointWasShown = c.GameplayPointShown;
        _gameplayPoint.SetActive(c.GameplayPointShown);
    }

    /// <summary>Side of the gameplay point's button, in canvas units.</summary>
    public const float PointSide = 130;

    /// <summary>The next spot in turn that leaves the streamer clear; the desk moves with the home.</summary>
    public Vector2 NextPointPlace()
    {
        // _pointPlace keeps counting between calls. From 2, the spots 2, 3, 4, 0 and 1 are tried;
        // if all five overlap the streamer, the return after the loop takes 2 again, so the caller
        // gets a spot either way.
        for (int tried = 0; tried < PointPlaces.Length; tried++)
        {
            var place = PointPlaces[_pointPlace++ % PointPlaces.Length];
            if (!PointBox(place).Overlaps(StreamerBox()))
                return place;
        }
        return PointPlaces[_pointPlace++ % PointPlaces.Length];
    }

    /// <summary>The gameplay point's box on the canvas (y up) at a spot below the top edge.</summary>
    public RectF PointBox(Vector2 place)
    {
        // The spot is measured from the middle of the top edge: on a 1080 x 1920 canvas, (-330,
        // -260) gives a box from (145, 1530) to (275, 1660).
        var size = Node.GetComponentInParent<Canvas>()?.Size ?? Vector2.Zero;
        return new RectF(size.X / 2 + place.X - PointSide / 2, size.Y + place.Y - PointSide, PointSide, PointSide);
    }

    /// <summary>The streamer's figure at the desk on the canvas (y up), from the feet to the top of the head.</summary>
    public RectF StreamerBox()
    {
        var canvas = Node.GetComponentInParent<Canvas>();
        var camera = Engine.World.Camera2D.GetCurrent(Scene);
        // Without a canvas, a camera or a character there is no figure to measure, and a default
        // box is returned.
        if (canvas == null || camera == null || _chat.playeri?.character is not { } figure)
            return default;
        var feet = new Vector2(figure.Position.X, figure.Position.Y);
        var low = canvas.ScreenToCanvas(camera.WorldToScreen(feet + new Vector2(-FigureHalfWidth, -1)));
        var high = canvas.ScreenToCanvas(camera.WorldToScreen(feet + new Vector2(FigureHalfWidth, FigureHeight)));
        return RectF.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
    }

    // The character's figure in world units around its feet.
    private const float FigureHalfWidth = 11, FigureHeight = 31;

    private void OnHypeFill(float target, float duration)
    {
        // The running fill is killed even for an immediate set; otherwise the old tween would go
        // on overwriting _hypeShown.
        Scene.Tweens.KillTweensOf(this);
        if (duration <= 0)
        {
            _hypeShown = target;
            return;
        }
        Scene.Tweens.To(() => _hypeShown, v => _hypeShown = v, target, duration, Ease.Linear).SetTarget(this);
    }

    private void OnHypeDonation()
    {
        _hypeDonationText.Text = _chat.hypedonationText;
        _hypeDonation.SetActive(true);
        FadeInAndOut(_hypeDonationText);
        FadeInAndOut(_hypeDonationIcon);
    }

    private void FadeInAndOut(Graphic g)
    {
        var tweens = Scene.Tweens;
        // Both phases carry the same target, so a new donation stops whichever is running. Left
        // alone, the graphic takes 1 to appear, holds for 2 and takes 1 to vanish.
        tweens.KillTweensOf(g);
        g.Color = g.Color.WithAlpha(0);
        tweens.FadeTo(() => g.Color, v => g.Color = v, 1f, 1f).SetTarget(g).OnComplete(() =>
            tweens.FadeTo(() => g.Color, v => g.Color = v, 0f, 1f, Ease.OutSine).SetDelay(2f).SetTarget(g));
    }

    private void OnSweetSpot()
    {
        Flash(_sweetMid, new Color(0, 1, 0, 0.48f), 0.12f, 2);
        Flash(_sweetLeft, new Color(0, 1, 0, 1), 0.16f, 2);
        Flash(_sweetRight, new Color(0, 1, 0, 1), 0.16f, 2);
        Flash(_sweetBg, new Color(0, 1, 0, 0.31f), 0.14f, 2);
    }

    private void OnSpeedUp(int level)
    {
        Flash(_bannerBg, new Color(0.79f, 0.97f, 0.79f, 0.62f), 0.66f, 2);
        Flash(_bannerTop.GetComponent<Image>()!, new Color(0.55f, 0.75f, 0.55f, 0.416f), 0.5f, 2);
        var tweens = Scene.Tweens;
        var top = _bannerTop;
        // The stretch is keyed to the node and the flash above to its Image, so neither kill stops
        // the other.
        tweens.KillTweensOf(top, complete: true);
        tweens.To(() => top.LocalScale.Y, v => top.LocalScale = new Vector3(1, v, 1), 1.15f, 0.55f, Ease.Linear)
            .SetLoops(2, LoopType.Yoyo).SetTarget(top);
        var text = _bannerText.Node.Rect!;
        tweens.KillTweensOf(text, complete: true);
        tweens.To(() => text.AnchoredPosition.X, v => text.AnchoredPosition = new Vector2(v, 0), -1f, 0.16f, Ease.Linear)
            .SetLoops(6, LoopType.Yoyo).SetTarget(text);
    }

    private void Flash(Image image, Color to, float duration, int loops)
    {
        var tweens = Scene.Tweens;
        // Completing the old flash returns the image to its resting colour before the new one
        // starts from it. That needs an even loop count: a yoyo with an odd one ends on the flash
        // colour.
        tweens.KillTweensOf(image, complete: true);
        tweens.To(() => image.Color, v => image.Color = v, to, duration, Ease.Linear).SetLoops(loops, LoopType.Yoyo).SetTarget(image);
    }

    private void OnGz()
    {
        var tweens = Scene.Tweens;
        var gz = _gz;
        // One target covers both tweens below. They are stopped wherever they stand, so scale and
        // alpha are reset by hand before the effect starts over.
        tweens.KillTweensOf(gz);
        gz.Node.LocalScale = Vector3.One;
        gz.Color = gz.Color.WithAlpha(1);
        tweens.To(() => gz.Node.LocalScale.X, v => gz.Node.LocalScale = new Vector3(v, v, 1), 2.6f, 0.5f, Ease.OutQuad).SetTarget(gz);
        tweens.FadeTo(() => gz.Color, v => gz.Color = v, 0f, 0.5f).SetTarget(gz);
    }

    private void OnThumbs(ChatMessage line, bool up)
    {
        var thumb = _thumbs[_nextThumb++ % _thumbs.Count];
        var tweens = Scene.Tweens;
        // A thumb can come round again while it is still rising; its old tweens must stop before
        // they move or hide it for the new line.
        tweens.KillTweensOf(thumb);
        thumb.Sprite = Core.ViewKit.Sprite(_art, up ? ArtNames.Like : ArtNames.Dislike);
        thumb.Color = up ? new Color(0.38f, 0.87f, 0.34f) : new Color(0.87f, 0.34f, 0.34f);
        var rect = thumb.Node.Rect!;
        // Thumbs and lines are children of the same scaled node, so the line's position needs no
        // conversion.
        rect.AnchoredPosition = new Vector2(line.posX + 120, line.posY);
        thumb.Node.SetAsLastSibling();
        thumb.Node.SetActive(true);
        tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, rect.AnchoredPosition + new Vector2(0, 90), 0.6f).SetTarget(thumb);
        tweens.FadeTo(() => thumb.Color, v => thumb.Color = v, 0f, 0.6f, Ease.InQuad).SetTarget(thumb)
            .OnComplete(() => thumb.Node.SetActive(false));
    }
}
