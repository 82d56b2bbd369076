using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;

namespace Vellorin.Stream;

/// <summary>
/// One in-stream popup's card on its popup node: it slides in each time the popup opens, takes no
/// press until it has settled, and once the popup has paid it goes out of sight while its headline
/// counts down in the middle of the screen.
/// </summary>
internal sealed class StreamPopupCard : Component
{
    private static readonly Vector2 HeadlineOnCard = new(0, -110);
    private static readonly Vector2 HeadlineOnCardSize = new(800, 140);
    private static readonly Vector2 HeadlineAwaySize = new(800, 240);
    private const float HiddenBelow = -1400f;
    private const float SlideSeconds = 0.35f;

    public required Node card { get; init; }
    public required Node headline { get; init; }

    /// <summary>The popup's horizontal position; anything but 0 once it has paid.</summary>
    public required Func<float> popupX { get; init; }

    /// <summary>Whether the headline breathes; off while the numbers count.</summary>
    public required Func<bool> animating { get; init; }

    /// <summary>The card's buttons, pressable only while the card stands still on screen.</summary>
    public required Button[] buttons { get; init; }

    /// <summary>Whether each button would be pressable by its own rules.</summary>
    public required Func<bool> allowed { get; init; }

    private Tween _slide;

    /// <summary>True while the card is still sliding into place or has gone away.</summary>
    public bool Moving => _slide.IsPlaying || popupX() != 0;

    // Every opening starts from the same place, whatever the last one left behind.
    protected override void OnEnable()
    {
        var rect = card.Rect!;
        Scene.Tweens.KillTweensOf(rect);
        headline.SetParent(card);
        headline.Rect!.Set(ViewKit.Top, HeadlineOnCard, HeadlineOnCardSize);
        rect.AnchoredPosition = new Vector2(0, HiddenBelow);
        _slide = Scene.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, Vector2.Zero, SlideSeconds, Ease.OutBack)
            .SetTarget(rect);
        var h = headline;
        Scene.Tweens.KillTweensOf(h);
        Scene.Tweens.To(() => h.LocalScale.X, v => h.LocalScale = animating() ? new Vector3(v, v, 1) : Vector3.One, 1.06f, 0.6f, Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(h);
        SetButtons();
    }

    protected override void OnDisable()
    {
        _slide.Kill();
        Scene.Tweens.KillTweensOf(headline);
    }

    protected override void LateUpdate()
    {
        float x = popupX();
        if (x != 0)
            PlaceAway(x);
        SetButtons();
    }

    private void SetButtons()
    {
        bool pressable = !Moving && allowed();
        for (int i = 0; i < buttons.Length; i++)
            buttons[i].Interactable = pressable;
    }

    // The countdown stays readable in the middle of the screen while its card is away.
    private void PlaceAway(float x)
    {
        _slide.Kill();
        if (headline.Parent == card)
        {
            headline.SetParent(card.Parent!);
            headline.Rect!.Set(ViewKit.Center, Vector2.Zero, HeadlineAwaySize);
        }
        card.Rect!.AnchoredPosition = new Vector2(x, 0);
    }
}
