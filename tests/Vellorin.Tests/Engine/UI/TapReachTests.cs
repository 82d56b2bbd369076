/*
 * Checks that the headless host refuses to tap a button that is off screen or being slid in, and
 * accepts it once it has come to rest. Card builds a centred card with an Accept button, and the
 * tests move or scale the card while tapping by path. Both the host's return value and the click
 * count are checked, so a refusal must also leave the button unclicked.
 */
using System.Numerics;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.Engine.UI;

/// <summary>The headless host presses only what a finger could: a card away off screen or sliding cannot be tapped.</summary>
public class TapReachTests
{
    /// <summary>
    /// Clicks is a function because it has to read the captured counter at the time of asking; a
    /// plain int would stay at 0.
    /// </summary>
    private static (Scene Scene, HeadlessHost Host, Node Card, Func<int> Clicks) Card()
    {
        var scene = new Scene { ScreenSize = new Vector2(540, 960) };
        var canvas = scene.CreateNode("Canvas").AddComponent<Canvas>();
        var card = canvas.Node.AddChild("Card");
        card.MakeRect().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var accept = card.AddChild("Accept");
        accept.MakeRect().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        accept.AddComponent<Image>();
        int clicks = 0;
        accept.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        return (scene, new HeadlessHost(scene), card, () => clicks);
    }

    [Fact]
    public void A_card_parked_off_screen_or_sliding_takes_no_tap_until_it_stands_on_screen()
    {
        var (scene, host, card, clicks) = Card();

        // 3000 units are 1500 pixels, far beyond the left edge of a 540-pixel screen.
        card.Rect!.AnchoredPosition = new Vector2(-3000, 0); // away while a countdown runs
        Assert.False(host.Tap("Canvas/Card/Accept"));
        Assert.False(host.TapScreen(scene.Input.GetScreenRect(scene.Find("Canvas/Card/Accept")!).Center));
        Assert.Equal(0, clicks());

        var rect = card.Rect;
        scene.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, Vector2.Zero, 0.5f).SetTarget(rect);
        // Three steps leave the half-second slide unfinished, so the tap is still refused. The 0.6
        // seconds run later outlast it.
        host.Step(3);
        Assert.False(host.Tap("Canvas/Card/Accept"));
        Assert.Equal(0, clicks());

        host.RunFor(0.6f);
        Assert.True(host.Tap("Canvas/Card/Accept"));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void An_endless_pulse_on_the_card_does_not_keep_it_out_of_reach()
    {
        var (scene, host, card, clicks) = Card();
        // The tween loops without end, so a host that refused every moving card would never tap
        // this one. Card and button share a centre, which scaling leaves in place.
        scene.Tweens.To(() => card.LocalScale.X, v => card.LocalScale = new Vector3(v, v, 1), 1.06f, 0.6f)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(card);
        host.Step(5);
        Assert.True(host.Tap("Canvas/Card/Accept"));
        Assert.Equal(1, clicks());
    }
}
