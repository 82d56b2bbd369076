/*
 * Drives the on-screen joystick and the keyboard through a headless host and checks the walking
 * body's velocity, the character's pose and where the joystick is drawn. Each test builds its own
 * WorldFixture and calls StartFreeMovement first, because the free-movement page starts out
 * hidden. Hold leaves the pointer down, so velocities are read while the drag is still in force,
 * and Release ends it.
 */
using System.Numerics;
using Vellorin.Engine.Input;

namespace Vellorin.Tests.World;

public class JoystickTests
{
    /// <summary>
    /// A screen point clear of the buttons; a press that begins on a button does not walk at all.
    /// </summary>
    private static readonly Vector2 Open = new(270, 560);

    /// <summary>
    /// Speed is the drag times 0.425 per pixel, capped at 100 pixels: a drag of 60 gives 25.5,
    /// while 300 gives 42.5 and not 127.5. The vertical sign flips because screen y grows downwards
    /// and world y upwards.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 0f)]       // inside the dead zone: stands
    [InlineData(300f, 0f, 42.5f, 0f)]  // past the reach: full speed
    [InlineData(0f, -60f, 0f, 25.5f)]  // screen up walks up, at 0.425 per pixel
    [InlineData(0f, 60f, 0f, -25.5f)]
    public void DragSetsTheVelocity(float dx, float dy, float vx, float vy)
    {
        var f = new WorldFixture();
        f.StartFreeMovement();

        f.Hold(Open, new Vector2(dx, dy));

        Assert.Equal(vx, f.Walk.body.Velocity.X, 3);
        Assert.Equal(vy, f.Walk.body.Velocity.Y, 3);
    }

    [Fact]
    public void WalkingUpAndDownTurnsTheCharacterAndSetsDoing()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();

        f.Hold(Open, new Vector2(0, -80));
        Assert.Equal((3, false), (f.Player.doing, f.Player.facingFront));
        f.Release(Open);
        // The facing outlives the drag: walking up (3) falls back to 0, and walking down (4) falls
        // back to 1.
        Assert.Equal(0, f.Player.doing); // standing, facing up

        f.Hold(Open, new Vector2(0, 80));
        Assert.Equal((4, true), (f.Player.doing, f.Player.facingFront));
        f.Release(Open);
        Assert.Equal(1, f.Player.doing);
        Assert.Equal(Vector2.Zero, f.Walk.body.Velocity);
    }

    [Fact]
    public void ArrowKeysAndWasdWalkAtFullSpeed()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();

        f.Scene.Input.QueueKeyDown(Key.W);
        f.Scene.Input.QueueKeyDown(Key.Right);
        f.Host.Step(2);
        // The length is compared, not the parts: two keys at full speed each would add up to about
        // 60.1 if the diagonal were not scaled back to 42.5.
        Assert.Equal(42.5f, f.Walk.body.Velocity.Length(), 3);
        Assert.True(f.Walk.body.Velocity.X > 0 && f.Walk.body.Velocity.Y > 0);

        f.Scene.Input.QueueKeyUp(Key.W);
        f.Scene.Input.QueueKeyUp(Key.Right);
        f.Host.Step(2);
        Assert.Equal(Vector2.Zero, f.Walk.body.Velocity);
    }

    [Fact]
    public void APressBegunOnAButtonMovesNeitherCharacterNorCamera()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        var character = f.CharacterPoint;
        var camera = f.World.Camera.Position;

        var back = f.ScreenCenterOf(f.FreeMove.UIbackbutton!);
        // The drag runs far off the button for 30 frames, so what counts is where the press began,
        // not where the pointer is now.
        f.Hold(back, new Vector2(200, 300), frames: 30);

        Assert.Equal(Vector2.Zero, f.Walk.body.Velocity);
        Assert.Equal(character, f.CharacterPoint);
        Assert.Equal(camera, f.World.Camera.Position);
    }

    [Theory]
    [InlineData(-50f, -81f, -70f)] // along the floor's bottom: the side wall
    [InlineData(-23f, -40f, -30f)] // from its place: the bed's foot
    public void WalkingLeftStopsAtTheFirstObstacle(float y, float min, float max)
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        f.PlaceCharacter(new Vector2(0, y));

        // At 60 frames a second this is five seconds, about 212 units at full speed, so only an
        // obstacle can explain stopping inside the range.
        f.Hold(Open, new Vector2(-300, 0), frames: 300);

        Assert.InRange(f.CharacterPoint.X, min, max);
        Assert.Equal(y, f.CharacterPoint.Y, 3);
    }

    [Fact]
    public void WithTheControlsHiddenTheJoystickDoesNotWalk()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        f.FreeMove.hideUI();

        f.Hold(Open, new Vector2(300, 0));

        Assert.Equal(Vector2.Zero, f.Walk.body.Velocity);
    }

    [Fact]
    public void TheJoystickJumpsUnderThePressAndItsThumbFollowsWithinReach()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        // Read before the press, since the joystick leaves this place as soon as it is touched.
        var rest = f.ScreenCenterOf(f.FreeMove.UIjoystick!);

        f.Hold(Open, new Vector2(300, 0));
        AssertNear(Open, f.ScreenCenterOf(f.FreeMove.UIjoystick!));
        // The thumb stops at the 100-pixel reach although the pointer is 300 pixels away.
        AssertNear(Open + new Vector2(100, 0), f.ScreenCenterOf(f.FreeMove.UIjoystickthumb!));

        f.Release(Open + new Vector2(300, 0));
        f.Host.Step();
        AssertNear(rest, f.ScreenCenterOf(f.FreeMove.UIjoystick!));
        AssertNear(rest, f.ScreenCenterOf(f.FreeMove.UIjoystickthumb!));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1f, $"expected {expected}, was {actual}");
}
