/*
 * Plays whole careers without drawing and checks that they are repeatable, that the simulated
 * players behave as their names say and that the money adds up. Repeatability is tested by
 * comparing the complete text that two runs write, with one thing changed between them: the seed,
 * the quiet frame length or the skipping of drawing work. The other tests discard the text and
 * read the summary's days and the ledger of payments. Every simulator is disposed after its run.
 */
using Vellorin.Simulation;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Simulation;

public sealed class CareerSimulatorTests
{
    /// <summary>
    /// Returns all the text the run writes, after checking that it did not get stuck and has one
    /// summary entry per day. Stuck is null for a good run and otherwise serves as the failure
    /// message.
    /// </summary>
    private static string Run(SimulatedPlayer player, int seed, int days)
    {
        using var simulator = new CareerSimulator(new SimulationOptions { Days = days, Seed = seed, Player = player, ContentFolder = GameDataFolder.Path });
        var output = new StringWriter();
        var summary = simulator.Run(output);
        Assert.True(summary.Stuck == null, summary.Stuck);
        Assert.Equal(days, summary.Days.Count);
        return output.ToString();
    }

    [Fact]
    public void The_same_seed_plays_the_same_career()
    {
        string first = Run(SimulatedPlayer.Average, 3, 4);
        Assert.Equal(first, Run(SimulatedPlayer.Average, 3, 4));
        // Without this check, a simulator that ignored its seed would also pass the comparison
        // above.
        Assert.NotEqual(first, Run(SimulatedPlayer.Average, 4, 4));
    }

    // Long frames outside the stream only save time: the days come out the same as with short ones.
    [Theory]
    [InlineData(SimulatedPlayer.Average, 2)]
    [InlineData(SimulatedPlayer.Human, 7)]
    public void Waiting_in_long_frames_outside_the_stream_plays_the_same_days(SimulatedPlayer player, int seed)
    {
        string Lines(float quiet)
        {
            using var simulator = new CareerSimulator(new SimulationOptions
            {
                Days = 8, Seed = seed, Player = player, QuietFrameSeconds = quiet, ContentFolder = GameDataFolder.Path,
            });
            var output = new StringWriter();
            // Two runs stuck at the same point could write the same text, so being stuck has to
            // fail on its own.
            Assert.True(simulator.Run(output).Stuck == null);
            return output.ToString();
        }
        // Compares frames of a fifteenth of a second with the default length that the options
        // supply.
        Assert.Equal(Lines(1f / 15f), Lines(new SimulationOptions().QuietFrameSeconds));
    }

    [Theory]
    [InlineData(SimulatedPlayer.Average, 2)]
    [InlineData(SimulatedPlayer.Human, 7)]
    public void Leaving_out_the_views_sprite_picking_plays_the_same_days(SimulatedPlayer player, int seed)
    {
        string Lines(bool leaveOut)
        {
            using var simulator = new CareerSimulator(new SimulationOptions { Days = 8, Seed = seed, Player = player, ContentFolder = GameDataFolder.Path });
            // Leaving out is already on in a new simulator, so the run with false is the one that
            // does the extra work.
            Assert.True(simulator.Scene.LeavesOutDrawingOnly, "a simulated career is never drawn");
            simulator.Scene.LeavesOutDrawingOnly = leaveOut;
            var output = new StringWriter();
            Assert.True(simulator.Run(output).Stuck == null);
            return output.ToString();
        }
        Assert.Equal(Lines(false), Lines(true));
    }

    [Theory]
    [InlineData(SimulatedPlayer.Perfect)]
    [InlineData(SimulatedPlayer.Average)]
    [InlineData(SimulatedPlayer.Idle)]
    [InlineData(SimulatedPlayer.Human)]
    public void Each_player_judges_the_chat_as_named(SimulatedPlayer player)
    {
        using var simulator = new CareerSimulator(new SimulationOptions { Days = 3, Seed = 9, Player = player, ContentFolder = GameDataFolder.Path });
        var summary = simulator.Run(TextWriter.Null);
        int correct = summary.Days.Sum(d => d.Correct), wrong = summary.Days.Sum(d => d.Wrong), missed = summary.Days.Sum(d => d.Missed);
        // With no chat lines, the zero checks for the perfect and idle players would pass without
        // proving anything.
        Assert.True(correct + wrong + missed > 0, "no chat line was shown");
        switch (player)
        {
            case SimulatedPlayer.Perfect:
                Assert.Equal((0, 0), (wrong, missed));
                break;
            case SimulatedPlayer.Idle:
                // The idle player answers nothing, so whatever chat was shown must count as
                // missed.
                Assert.Equal((0, 0), (correct, wrong));
                break;
            case SimulatedPlayer.Human:
                // The human must be right more than twice as often as wrong, yet wrong at least
                // once: 9 right and 4 wrong passes, 8 and 4 does not. Missed lines are only
                // reported, not limited.
                Assert.True(correct > 2 * wrong && wrong > 0, $"right {correct}, wrong {wrong}, missed {missed}");
                break;
            default:
                Assert.True(correct > wrong && wrong > 0, $"right {correct}, wrong {wrong}");
                break;
        }
        // The days follow on, and the career grows when the chat is played well.
        Assert.Equal([1, 2, 3], summary.Days.Select(d => d.Day));
        // This holds for every player in the theory, including the idle one, who judges no line.
        Assert.True(summary.Last!.Followers > 0);
    }

    // The balance of every line follows from the one before, by the income and spending it shows;
    // each reward offer and donation popup books what it offered, once.
    [Theory]
    [InlineData(SimulatedPlayer.Perfect)]
    [InlineData(SimulatedPlayer.Average)]
    [InlineData(SimulatedPlayer.Idle)]
    [InlineData(SimulatedPlayer.Human)]
    public void A_hundred_days_of_money_add_up_line_by_line_and_every_popup_pays_once(SimulatedPlayer player)
    {
        using var simulator = new CareerSimulator(new SimulationOptions { Days = 100, Seed = 5, Player = player, ContentFolder = GameDataFolder.Path });
        var summary = simulator.Run(TextWriter.Null);
        Assert.True(summary.Stuck == null, summary.Stuck);
        // Carries the balance from line to line. For example, 500 at the start with 120 income and
        // 70 spent must give 550, which then opens the next day.
        long money = simulator.StartMoney;
        foreach (var day in summary.Days)
        {
            Assert.True(money + day.TotalIncome - day.TotalSpent == day.Money, $"day {day.Day}: {money} + {day.TotalIncome} - {day.TotalSpent} is not {day.Money}: {day.ToJson()}");
            money = day.Money;
        }
        // Assert.All passes on an empty list, so at least one reward offer must exist for the
        // check on booked amounts to mean something.
        Assert.Contains(simulator.Ledger.Payments, p => p.What == "reward offer");
        // A person falls behind once the chat runs fast; the perfect player never does.
        int missed = summary.Days.Sum(d => d.Missed);
        if (player == SimulatedPlayer.Human)
            Assert.True(missed > 0, "the human player kept up with every line");
        if (player == SimulatedPlayer.Perfect)
            Assert.Equal(0, missed + summary.Days.Sum(d => d.Wrong));
        Assert.All(simulator.Ledger.Payments, p => Assert.True(p.Booked == p.Offered, $"the {p.What} of day {p.Day} offered {p.Offered} and booked {p.Booked}"));
        // Single throws unless a day has exactly one rewards entry, so days without rewards must
        // list it too.
        long rewards = summary.Days.Sum(d => d.Income.Single(i => i.Key == "rewards").Value);
        // The rewards income is twice what the offers booked: offers of 100 and 50 must appear as
        // 300. The cast makes the sum run in long.
        Assert.Equal(2 * simulator.Ledger.Payments.Where(p => p.What == "reward offer").Sum(p => (long)p.Offered), rewards);
    }
}
