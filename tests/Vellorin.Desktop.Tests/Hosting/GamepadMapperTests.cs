/*
 * Feeds made-up pad states to a GamepadMapper and reads the resulting key events back from a
 * RecordingSink as text. The mapper keeps state between updates, so each test makes its own and
 * the order of the updates matters. One test looks at the first update after creation, the other
 * follows held buttons through 25 updates and a release.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Vellorin.Desktop.Hosting;
using Vellorin.Desktop.Tests.Support;

namespace Vellorin.Desktop.Tests.Hosting;

public sealed class GamepadMapperTests
{
    private static GamePadState Pad(float x = 0, float y = 0, Buttons buttons = 0) =>
        new(new Vector2(x, y), Vector2.Zero, 0, 0, buttons);

    [Theory]
    [InlineData(0f, 0f, Buttons.DPadLeft, "Left")]
    [InlineData(0f, 0f, Buttons.DPadUp | Buttons.DPadRight, "Right Up")]
    [InlineData(0.8f, 0.1f, (Buttons)0, "Right")]
    [InlineData(0.3f, -0.2f, (Buttons)0, "")]            // inside the dead zone
    [InlineData(0.9f, 0.35f, (Buttons)0, "Right")]       // mostly sideways is sideways only
    [InlineData(-0.7f, -0.7f, (Buttons)0, "Left Down")]  // a diagonal walks both ways
    [InlineData(0f, 0.6f, (Buttons)0, "Up")]             // the stick's up is up on screen
    [InlineData(0f, 0f, Buttons.A, "Enter")]
    [InlineData(0f, 0f, Buttons.Start, "Enter")]
    [InlineData(0f, 0f, Buttons.B, "Escape")]
    [InlineData(0f, 0f, Buttons.Back, "Escape")]
    [InlineData(0f, 0f, Buttons.A | Buttons.Start, "Enter")] // two buttons for one key press it once
    [InlineData(0f, 0f, Buttons.X | Buttons.LeftShoulder, "")]
    public void Pad_input_becomes_the_keys_the_game_answers(float x, float y, Buttons buttons, string expected)
    {
        var mapper = new GamepadMapper();
        var sink = new RecordingSink();

        mapper.Update(sink, Pad(x, y, buttons), 1 / 60f);

        // Only the keydown prefix is stripped, so a keyup sent in the first update would stay
        // visible and fail the comparison. The joined string also fixes the order: left or right
        // comes before up or down.
        Assert.Equal(expected, string.Join(" ", sink.Events.Select(e => e.Replace("keydown ", ""))));
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause_and_buttons_do_not()
    {
        var mapper = new GamepadMapper();
        var sink = new RecordingSink();
        var held = Pad(buttons: Buttons.DPadDown | Buttons.A);

        // Frame numbers stand in for time at 0.03 s each: 0.4 / 0.03 is 13.3, so the first repeat
        // falls on frame 14, and 0.12 / 0.03 gives one every 4 frames after it.
        var downsAt = new List<int>();
        for (int frame = 0; frame < 25; frame++)
        {
            int before = sink.Events.Count;
            mapper.Update(sink, held, 0.03f);
            if (sink.Events.Skip(before).Contains("keydown Down"))
                downsAt.Add(frame);
        }
        // An empty pad state is what ends the hold; both keys must then be released.
        mapper.Update(sink, Pad(), 0.03f);

        Assert.Equal([0, 14, 18, 22], downsAt); // at once, after the 0.4 s pause, then every 0.12 s
        Assert.Single(sink.Events, "keydown Enter");
        Assert.Equal(["keyup Down", "keyup Enter"], sink.Events.TakeLast(2));
    }
}
