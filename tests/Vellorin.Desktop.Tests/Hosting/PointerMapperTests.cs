/*
 * Plays sequences of mouse and touch states through one PointerMapper and compares the pointer
 * events a RecordingSink collects. Each Frame call is one update, and the mapper works from the
 * difference to earlier frames, so the order of calls is part of each case. Events read as kind,
 * pointer number and position in the game area, which is the window position less 370 in x.
 */
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Vellorin.Desktop.Hosting;
using Vellorin.Desktop.Tests.Support;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vellorin.Desktop.Tests.Hosting;

public sealed class PointerMapperTests
{
    // A 1280 x 960 window puts the 540 x 960 area at x = 370.
    private static readonly GameArea Area = GameArea.Fit(1280, 960);
    private static readonly TouchCollection NoTouch = new([]);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no press, finger or wheel value
    /// carries over from another test.
    /// </summary>
    private readonly PointerMapper _mapper = new();
    private readonly RecordingSink _sink = new();

    [Fact]
    public void A_mouse_drag_arrives_in_game_area_pixels()
    {
        Frame(Mouse(400, 100, pressed: true));
        Frame(Mouse(410, 120, pressed: true));
        // The same position as the frame before, so no second move is expected.
        Frame(Mouse(410, 120, pressed: true));
        Frame(Mouse(420, 130, pressed: false));

        Assert.Equal(["down 0 30,100", "move 0 40,120", "up 0 50,130"], _sink.Events);
    }

    [Fact]
    public void A_press_on_a_black_bar_is_ignored_until_it_is_released()
    {
        Frame(Mouse(100, 100, pressed: true));
        Frame(Mouse(400, 100, pressed: true)); // dragged into the game: still not a press
        Frame(Mouse(400, 100, pressed: false));
        Frame(Mouse(400, 100, pressed: true));

        Assert.Equal(["down 0 30,100"], _sink.Events);
    }

    [Fact]
    public void Without_the_focus_a_click_is_not_a_press_but_a_release_still_ends_one()
    {
        Frame(Mouse(400, 100, pressed: true), focused: false);
        Frame(Mouse(400, 100, pressed: false), focused: false);
        Frame(Mouse(400, 100, pressed: true));
        // The pointer also moved 20 pixels down, yet only the release is expected, and it carries
        // the new position.
        Frame(Mouse(400, 120, pressed: false), focused: false);

        Assert.Equal(["down 0 30,100", "up 0 30,120"], _sink.Events);
    }

    [Fact]
    public void The_wheel_reports_notches_where_the_mouse_is()
    {
        // Gives the mapper a starting wheel value. The next frame's 240 is then two notches of
        // 120, as the wheel value is a running total rather than a step.
        Frame(Mouse(400, 100, wheel: 0));
        Frame(Mouse(400, 100, wheel: 240));
        Frame(Mouse(100, 100, wheel: 120)); // over a bar: nothing to zoom

        Assert.Equal(["wheel 2 30,100"], _sink.Events);
    }

    [Fact]
    public void Fingers_get_small_pointer_numbers_and_silence_the_mouse_they_also_move()
    {
        // The system's ids 901 and 902 become pointers 0 and 1. The mouse is pressed at the first
        // finger's position, and counting it too would give an extra down.
        Frame(Mouse(400, 100, pressed: true), Touches((901, TouchLocationState.Pressed, 400, 100), (902, TouchLocationState.Pressed, 500, 200)));
        Frame(Mouse(400, 100, pressed: true), Touches((901, TouchLocationState.Moved, 400, 150), (902, TouchLocationState.Released, 500, 200)));
        Frame(Mouse(400, 150, pressed: false), Touches((901, TouchLocationState.Released, 400, 150)));

        Assert.Equal(["down 0 30,100", "down 1 130,200", "move 0 30,150", "up 1 130,200", "up 0 30,150"], _sink.Events);
    }

    [Fact]
    public void A_finger_the_system_forgets_is_still_lifted()
    {
        Frame(Mouse(0, 0), Touches((7, TouchLocationState.Pressed, 400, 100)));
        // Finger 7 vanishes without a Released state, so the up event has to use its last known
        // position.
        Frame(Mouse(0, 0), NoTouch);

        Assert.Equal(["down 0 30,100", "up 0 30,100"], _sink.Events);
    }

    /// <summary>
    /// Leaving out the touches means no finger is down, and the window has the focus unless a test
    /// says otherwise.
    /// </summary>
    private void Frame(MouseState mouse, TouchCollection? touches = null, bool focused = true) =>
        _mapper.Update(_sink, Area, mouse, touches ?? NoTouch, focused);

    private static MouseState Mouse(int x, int y, bool pressed = false, int wheel = 0) =>
        new(x, y, wheel, pressed ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released,
            ButtonState.Released, ButtonState.Released);

    private static TouchCollection Touches(params (int Id, TouchLocationState State, float X, float Y)[] touches) =>
        new(touches.Select(t => new TouchLocation(t.Id, t.State, new XnaVector2(t.X, t.Y))).ToArray());
}
