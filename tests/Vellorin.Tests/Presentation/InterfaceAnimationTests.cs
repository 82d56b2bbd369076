/*
 * Drives the popup, blink, shine and spinner components in bare scenes by ticking a sixtieth of a
 * second at a time, so every duration here is a frame count: 30 frames are half a second. Where
 * the starting position or colour matters, the node is hidden while it is set up, and showing it
 * starts the animation from known values. The tests then sample the state part-way, at the end
 * and, for some, after hiding.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation;

namespace Vellorin.Tests.Presentation;

public class InterfaceAnimationTests
{
    private static void Run(Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++)
            scene.Tick(1 / 60f);
    }

    /// <summary>
    /// The first flag raises the landing height from 0 to 150. When either the chat or free
    /// movement reports true, the rate stays at 60 after the slide; otherwise it goes back to -1,
    /// the scene's value when nothing has asked for a rate.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0f, -1)]
    [InlineData(true, false, false, 150f, -1)]
    [InlineData(false, true, false, 0f, 60)]
    [InlineData(false, false, true, 0f, 60)]
    public void Popup_slides_at_sixty_frames_and_gives_the_frame_rate_back(bool to150, bool chat, bool freeMovement, float endY, int endRate)
    {
        var scene = new Scene();
        var popup = scene.CreateNode("Popup");
        popup.SetActive(false);
        // This position differs from both ends of the slide, so the checks show that the popup
        // uses its own start and target and ignores where it was laid out.
        popup.MakeRect().AnchoredPosition = new Vector2(40, 40);
        var slide = popup.AddComponent(new PopupAnimation
        {
            start = new Vector3(0, -900, 0),
            to150 = to150,
            ChatManageri = () => chat,
            FreeMovementti = () => freeMovement,
        });

        popup.SetActive(true);
        Assert.Equal(new Vector2(0, -900), popup.Rect!.AnchoredPosition);
        Assert.Equal(60, scene.Clock.TargetFrameRate);
        // 7 frames are about 0.117 s, roughly half of the 0.24 s travel, so the popup must still
        // be short of its end.
        Run(scene, 7);
        Assert.InRange(popup.Rect.AnchoredPosition.Y, -900, endY - 1);
        Assert.Equal(60, scene.Clock.TargetFrameRate);

        // 15 frames in total make 0.25 s, just past the 0.24 s travel.
        Run(scene, 8);
        Assert.Equal(new Vector2(0, endY), popup.Rect.AnchoredPosition);
        Assert.Equal(endRate, scene.Clock.TargetFrameRate);
        Assert.Equal(0.24f, slide.timeOfTravel);
    }

    [Fact]
    public void Popup_hidden_mid_slide_still_lands_and_returns_the_frame_rate()
    {
        var scene = new Scene();
        var popup = scene.CreateNode("Popup");
        popup.AddComponent(new PopupAnimation { start = new Vector3(0, -900, 0) });
        // 5 frames are about 0.083 s, well inside the slide. Hiding must finish the job at once,
        // because the checks follow with no further tick: the popup is at its target and the frame
        // rate is released.
        Run(scene, 5);
        popup.SetActive(false);
        Assert.Equal(Vector2.Zero, popup.Rect!.AnchoredPosition);
        Assert.Equal(-1, scene.Clock.TargetFrameRate);
    }

    /// <summary>
    /// The start is an offset from the laid-out place (10, 20): 140 to the right gives x = 150, or
    /// 200 down gives y = -180.
    /// </summary>
    [Theory]
    [InlineData(true, 150f, 20f)]
    [InlineData(false, 10f, -180f)]
    public void Small_popup_slides_back_to_its_laid_out_place(bool fromRight, float startX, float startY)
    {
        var scene = new Scene();
        var popup = scene.CreateNode("Toast");
        popup.SetActive(false);
        popup.MakeRect().AnchoredPosition = new Vector2(10, 20);
        var slide = popup.AddComponent(new PopupSmallAnimation { fromRight = fromRight });

        // The second showing guards the resting place: if it were taken from a displaced popup,
        // the start or the landing would drift on the second round.
        for (int show = 0; show < 2; show++)
        {
            popup.SetActive(true);
            Assert.Equal(new Vector2(startX, startY), popup.Rect!.AnchoredPosition);
            Run(scene, 3);
            Assert.NotEqual(new Vector2(10, 20), popup.Rect.AnchoredPosition);
            Run(scene, 4);
            Assert.Equal(new Vector2(10, 20), popup.Rect.AnchoredPosition);
            popup.SetActive(false);
        }
        Assert.Equal(new Vector3(10, 20, 0), slide.original);
    }

    [Fact]
    public void A_blink_without_looppi_goes_to_color2_and_back_once_then_stays()
    {
        var scene = new Scene();
        var icon = scene.CreateNode("Icon");
        icon.SetActive(false);
        var red = new Color(1, 0, 0);
        icon.AddComponent<Image>().Color = red;
        var blink = icon.AddComponent(new ANIMUiImageColor { color2 = Color.White, startdelay = 0.5f, changingtime = 1 });
        var image = icon.GetComponent<Image>()!;

        // Showing the icon takes color1 from the image's present colour, so red has to be set
        // before this.
        icon.SetActive(true);
        Assert.Equal(red, blink.color1);
        var seen = new List<Color>();
        for (int i = 1; i <= 360; i++)
        {
            scene.Tick(1 / 60f);
            // One sample every half second, so seen[n] is the colour at (n + 1) / 2 seconds. With
            // a 0.5 s delay and 1 s each way, the blink is over at 2.5 s, which is seen[4]; the
            // samples after it, up to 6 s, must stay red.
            if (i % 30 == 0)
                seen.Add(image.Color);
        }

        Assert.Equal(red, seen[0]);                             // 0.5 s: the delay has just ended
        Assert.Equal(Color.White.ToHex(), seen[2].ToHex());     // 1.5 s: at color2
        Assert.Equal(red, seen[4]);                             // 2.5 s: back
        Assert.All(seen.Skip(4), c => Assert.Equal(red, c));
        Assert.NotEqual(red, seen[1]);
        Assert.False(scene.Tweens.IsTweening(image));
    }

    [Fact]
    public void A_looping_blink_repeats_with_its_delay_and_hiding_returns_to_color1()
    {
        var scene = new Scene();
        var icon = scene.CreateNode("Icon");
        icon.SetActive(false);
        var image = icon.AddComponent<Image>();
        image.Color = Color.Black;
        icon.AddComponent(new ANIMUiImageColor { color2 = Color.White, startdelay = 0.5f, changingtime = 1, looppi = true });
        icon.SetActive(true);

        // One cycle is 0.5 + 1 + 1 = 2.5 s and the second delay ends at 3 s. Half-way through the
        // fade the value is 0.75, not 0.5, because the fade eases out: 1 - 0.5 * 0.5.
        Run(scene, 210); // 3.5 s: the second cycle's delay is over and it is half-way to color2
        Assert.Equal(0.75f, image.Color.R, 2);
        Run(scene, 30);
        Assert.InRange(image.Color.R, 0.999f, 1f);

        // This stops part-way through the fade back, so hiding has to restore the colour itself
        // and end the tween. The 60 frames run afterwards would reveal a tween that was still
        // writing.
        Run(scene, 20);
        icon.SetActive(false);
        Assert.Equal(Color.Black, image.Color);
        Assert.False(scene.Tweens.IsTweening(image));
        Run(scene, 60);
        Assert.Equal(Color.Black, image.Color);
    }

    [Fact]
    public void Shine_sweeps_along_the_smootherstep_then_holds_until_the_next_cycle()
    {
        var scene = new Scene();
        var shine = scene.CreateNode("Badge").AddComponent<UIShineManager>();
        Assert.Equal(0.5f, UIShineManager.ShineCurve(0.5f), 5);
        Assert.Equal(1f, UIShineManager.ShineCurve(1f), 5);

        // The curve's parameter is the elapsed time times 2.5, so 0.3 s gives 0.75 and the end of
        // the sweep at 0.6 s gives 1.5, the value held below.
        Run(scene, 18); // 0.3 s
        Assert.Equal(UIShineManager.ShineCurve(0.75f), shine.ShineLocation, 3);
        Run(scene, 30); // 0.8 s: the sweep (0.6 s) is over
        float held = shine.ShineLocation;
        Assert.Equal(UIShineManager.ShineCurve(1.5f), held, 1);
        // Counts on from the 18 + 30 frames already run. The loop ends when the position drops,
        // which marks the start of a new cycle; one frame of slack allows for rounding in the
        // summed time.
        int frames = 48;
        float last = shine.shinePositon;
        while (shine.shinePositon >= last)
        {
            Assert.Equal(held, shine.ShineLocation);
            last = shine.shinePositon;
            scene.Tick(1 / 60f);
            frames++;
        }
        Assert.InRange(frames, 360, 361); // at 6 s: the position restarts, the parameter is untouched
        Assert.Equal(0f, shine.shinePositon);
        Assert.Equal(held, shine.ShineLocation);
        // The location moves again only on the tick after the restart, when the position is one
        // frame: 2.5 / 60 on the curve.
        scene.Tick(1 / 60f);
        Assert.Equal(UIShineManager.ShineCurve(2.5f / 60), shine.ShineLocation, 5);
    }

    [Fact]
    public void Spinner_pops_in_and_turns_clockwise_while_the_loader_turns_the_other_way()
    {
        var scene = new Scene();
        var spinner = scene.CreateNode("Spinner");
        spinner.AddComponent<UISpinner>();
        var loader = scene.CreateNode("Loader");
        loader.AddComponent<LoaderCircle>();
        Assert.Equal(Vector3.Zero, spinner.LocalScale);

        Run(scene, 30);
        Assert.InRange(spinner.LocalScale.X, 0.5f, 0.99f);
        Assert.True(spinner.LocalRotation < 0);
        Assert.True(loader.LocalRotation > 0);
        // One second in all. The loader has turned 800 degrees, which is two full turns and 80
        // degrees over.
        Run(scene, 30);
        Assert.Equal(-58f, spinner.LocalRotation, 1);
        Assert.Equal(800f % 360, loader.LocalRotation, 1);
        Run(scene, 1);
        Assert.Equal(Vector3.One, spinner.LocalScale);
    }
}
