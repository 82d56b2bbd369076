/*
 * Checks how pointer input moves and zooms the world camera, and how it shows and hides the corner
 * buttons. Each test builds its own WorldFixture, feeds input to the scene and steps the host,
 * because the camera reacts when a frame runs. Expected sizes come from the camera's own
 * maxZoomOut, while the pan limits are written here as circles around a point below the character.
 * Free movement is covered too, where the same input must steer the walk and leave the zoom alone.
 */
using System.Numerics;

namespace Vellorin.Tests.World;

public class CameraTests
{
    /// <summary>
    /// Drags from this screen point are expected to pan, so it must stay clear of buttons: a drag
    /// begun on one is ignored.
    /// </summary>
    private static readonly Vector2 Open = new(270, 700);

    [Theory]
    [InlineData(40f)]
    [InlineData(-40f)]
    public void TheWheelZoomsWithinASixthAndTheWidest(float notches)
    {
        var f = new WorldFixture();
        float max = f.World.Camera.maxZoomOut;

        // The wheel turns one notch per call, forty in all before a single frame, which is far
        // more than the range needs. The result is therefore the limit and not some size on the
        // way.
        for (int i = 0; i < Math.Abs(notches); i++)
            f.Scene.Input.Wheel(Math.Sign(notches), Open);
        f.Host.Step();

        Assert.Equal(notches > 0 ? max / 6 : max, f.World.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void APinchZoomsWithinTheBounds()
    {
        var f = new WorldFixture();
        float max = f.World.Camera.maxZoomOut;
        var input = f.Scene.Input;
        input.PointerDown(0, new Vector2(200, 600));
        input.PointerDown(1, new Vector2(340, 600));
        f.Host.Step();

        // Spreading the fingers narrows the view, and never past a sixth of the widest.
        for (int i = 1; i <= 20; i++)
        {
            // The fingers start 140 pixels apart and end 940 apart, since the second goes from x
            // 340 to 1140 while the first stays at 200.
            input.PointerMove(1, new Vector2(340 + i * 40, 600));
            f.Host.Step();
        }
        Assert.Equal(max / 6, f.World.Camera.OrthographicSize, 3);

        // Running down to -3 brings the second finger to x 220, just 20 pixels from the first.
        // That is closer than the 140 they began with, so the zoom is pushed past the widest view
        // and must be held there.
        for (int i = 19; i >= -3; i--)
        {
            input.PointerMove(1, new Vector2(340 + i * 40, 600));
            f.Host.Step();
        }
        Assert.Equal(max, f.World.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void DraggingPansButNoFartherThanTheCircleAroundTheCharacter()
    {
        var f = new WorldFixture();
        var start = f.World.Camera.Position;

        f.Host.Drag(Open, Open + new Vector2(12, 0), frames: 4);
        Assert.True(f.World.Camera.Position.X < start.X, "a drag to the right moves the view left");

        f.Host.Drag(Open, Open + new Vector2(500, 400), frames: 20);
        var c = f.Character.Position;
        // The drag is held by a circle of radius 30 centred 25 below the character and 0.2698 to
        // its right. The lower bound of the range proves that the view reached the rim, the upper
        // that it stopped there.
        var held = new Vector2(f.World.Camera.Position.X - (c.X + 0.2698f), f.World.Camera.Position.Y - (c.Y - 25));
        Assert.InRange(held.Length(), 29.9f, 30.01f);
    }

    [Fact]
    public void AFingerPansByItsMovementTimesTheSpeedAndStaysWithin26UnitsBelowTheCharacter()
    {
        var f = new WorldFixture();
        var input = f.Scene.Input;
        var camera = f.World.CameraControl;
        input.TouchDown(0, Open);
        f.Host.Step();
        var before = f.World.Camera.Position;

        input.PointerMove(0, Open + new Vector2(12, -6));
        f.Host.Step();
        // Screen y points down: a finger moving right and up moves the view left and down.
        float step = camera.speed / 60f;
        Assert.Equal(before.X - 12 * step, f.World.Camera.Position.X, 3);
        Assert.Equal(before.Y - 6 * step, f.World.Camera.Position.Y, 3);

        for (int i = 1; i <= 60; i++)
        {
            input.PointerMove(0, Open + new Vector2(12 + i * 30, -6 + i * 20));
            f.Host.Step();
        }
        // The finger lifts exactly where the last move left it (12 + 60 * 30 = 1812 and -6 + 60 *
        // 20 = 1194), so the release adds no movement of its own.
        input.PointerUp(0, Open + new Vector2(1812, 1194));
        f.Host.Step();
        var c = f.Character.Position;
        // A touch has a tighter limit than the drag above: radius 26, with the centre straight
        // below the character and no sideways offset.
        var held = new Vector2(f.World.Camera.Position.X - c.X, f.World.Camera.Position.Y - (c.Y - 25));
        Assert.InRange(held.Length(), 25.9f, 26.01f);
    }

    [Fact]
    public void APinchShowsTheCornerButtonsForFiveSeconds()
    {
        var f = new WorldFixture();
        var camera = f.World.CameraControl;
        camera.MenuOptions = f.Scene.CreateNode("MainMenuCorner");
        camera.freemoveBtn = f.Scene.CreateNode("FreeMoveButton");
        camera.freemoveBtn.SetActive(false);
        var input = f.Scene.Input;
        input.TouchDown(0, new Vector2(200, 600));
        input.TouchDown(1, new Vector2(340, 600));
        f.Host.Step();
        // Six seconds with the fingers held still outlast the five-second display, so the button
        // is known to be hidden before the pinch moves.
        f.Host.RunFor(6f);
        Assert.False(camera.freemoveBtn.ActiveSelf);

        input.PointerMove(1, new Vector2(380, 600));
        f.Host.Step();

        Assert.True(camera.freemoveBtn.ActiveSelf);
        // The countdown restarts at 5 and may already have lost a frame, about 0.017, by the time
        // it is read.
        Assert.InRange(camera.freemoveVisible, 4.9f, 5f);
    }

    [Fact]
    public void ADragBegunOnAButtonDoesNotPan()
    {
        var f = new WorldFixture();
        var start = f.World.Camera.Position;

        f.Host.Drag(f.ScreenCenterOf(f.MenuButton), f.ScreenCenterOf(f.MenuButton) + new Vector2(200, 200));

        Assert.Equal(start, f.World.Camera.Position);
    }

    [Fact]
    public void DuringFreeMovementTheMouseIsTheJoystickNotThePan()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        float size = f.World.Camera.OrthographicSize;

        f.Scene.Input.Wheel(5, Open);
        f.Hold(Open, new Vector2(0, 200), frames: 1);

        // The size is compared without tolerance, since the wheel must have no effect at all here.
        // Holding 200 pixels down the screen then has to give a downward velocity, which is
        // negative in the world.
        Assert.Equal(size, f.World.Camera.OrthographicSize);
        Assert.True(f.Walk.body.Velocity.Y < 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCornerButtonsHideFiveSecondsAfterTheLastTouch(bool dailyReady)
    {
        var f = new WorldFixture();
        var cam = f.World.CameraControl;
        cam.MenuOptions = f.Scene.CreateNode("MenuOptions");
        (cam.freemoveBtn, cam.wardrobeBtn, cam.dailyBtn) = (f.Scene.CreateNode("Free"), f.Scene.CreateNode("Wardrobe"), f.Scene.CreateNode("Daily"));
        cam.dailyIsReady = () => dailyReady;

        f.Host.TapScreen(Open);
        Assert.True(cam.freemoveBtn.ActiveSelf && cam.wardrobeBtn.ActiveSelf && cam.dailyBtn.ActiveSelf);
        // The two waits straddle the limit: at 4.8 seconds the buttons still show, at 5.2 they are
        // gone. The daily button outlasts them when its reward is ready.
        f.Host.RunFor(4.8f);
        Assert.True(cam.freemoveBtn.ActiveSelf);

        f.Host.RunFor(0.4f);
        Assert.False(cam.freemoveBtn.ActiveSelf || cam.wardrobeBtn.ActiveSelf);
        Assert.Equal(dailyReady, cam.dailyBtn.ActiveSelf);
    }
}
