/*
 * Feeds SpeedChangeDetector pairs of game time and wall time and checks which patterns it calls a
 * speed change. Run plays a stretch of frames at a given rate and carries both clocks on by
 * reference, so stretches can be joined into one scenario. A detection has to come from a game
 * clock that stays well ahead, not from a short burst or a jump of the wall clock.
 */
using Vellorin.Platform.AntiCheat;

namespace Vellorin.Tests.AntiCheat;

public class SpeedChangeDetectorTests
{
    private static readonly DateTime Start = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Runs frames of 1/30 s of wall time for the given seconds, the game clock advancing
    /// <paramref name="rate"/> times as fast; returns whether it was detected.
    /// </summary>
    private static bool Run(SpeedChangeDetector detector, ref double game, ref DateTime wall, double seconds, double rate)
    {
        bool detected = false;
        for (int frame = 0; frame < seconds * 30; frame++)
        {
            game += rate / 30;
            wall += TimeSpan.FromSeconds(1.0 / 30);
            // Sample returns true only on the frame that detects, so the results are gathered over
            // the whole stretch.
            detected |= detector.Sample(game, wall);
        }
        return detected;
    }

    [Theory]
    [InlineData("steady", false)]
    [InlineData("twice as fast", true)]
    [InlineData("slightly fast clock", false)]
    [InlineData("one fast window", false)]
    [InlineData("suspended", false)]
    [InlineData("wall clock set back", false)]
    [InlineData("wall clock set forward", false)]
    public void Only_a_clock_running_well_ahead_for_a_minute_is_a_speed_change(string scenario, bool detected)
    {
        var detector = new SpeedChangeDetector();
        double game = 0;
        var wall = Start;
        // Five steady seconds come first, so each scenario disturbs a detector that already has
        // samples.
        bool seen = Run(detector, ref game, ref wall, 5, 1);
        switch (scenario)
        {
            case "steady":
                seen |= Run(detector, ref game, ref wall, 600, 1);
                break;
            case "twice as fast":
                seen |= Run(detector, ref game, ref wall, 90, 2);
                break;
            case "slightly fast clock":
                seen |= Run(detector, ref game, ref wall, 600, 1.3);
                break;
            case "one fast window":
                // Thirty seconds at triple speed put the game 60 s ahead, yet it is too short a
                // stretch to count.
                seen |= Run(detector, ref game, ref wall, 30, 3);
                seen |= Run(detector, ref game, ref wall, 300, 1);
                break;
            case "suspended":
                // The frame loop stops for ten minutes; the game clock takes a quarter second for it.
                wall += TimeSpan.FromMinutes(10);
                game += 0.25;
                seen |= Run(detector, ref game, ref wall, 300, 1);
                break;
            case "wall clock set back":
                // Setting the clock back makes the game look an hour ahead at one stroke. The
                // later step of 20 s tries a jump small enough to resemble a real gain.
                wall -= TimeSpan.FromHours(1);
                seen |= Run(detector, ref game, ref wall, 300, 1);
                wall -= TimeSpan.FromSeconds(20);
                seen |= Run(detector, ref game, ref wall, 300, 1);
                break;
            case "wall clock set forward":
                wall += TimeSpan.FromHours(5);
                seen |= Run(detector, ref game, ref wall, 300, 1);
                break;
        }
        Assert.Equal(detected, seen);
        // The property must agree with what the samples returned, as it keeps the result after the
        // frame that found it.
        Assert.Equal(detected, detector.Detected);
    }

    [Fact]
    public void A_detection_is_told_once()
    {
        var detector = new SpeedChangeDetector();
        double game = 0;
        var wall = Start;
        int told = 0;
        for (int frame = 0; frame < 30 * 300; frame++)
        {
            game += 3.0 / 30;
            wall += TimeSpan.FromSeconds(1.0 / 30);
            // Triple speed lasts for all 9000 frames, so a detector that repeated itself would
            // count more than one.
            told += detector.Sample(game, wall) ? 1 : 0;
        }
        Assert.Equal(1, told);
    }
}
