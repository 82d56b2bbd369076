using Vellorin.Simulation;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Simulation;

[Collection(MenuManagerCollection.Name)]
public sealed class CareerSimulatorTests
{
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
        Assert.NotEqual(first, Run(SimulatedPlayer.Average, 4, 4));
    }

    [Theory]
    [InlineData(SimulatedPlayer.Perfect)]
    [InlineData(SimulatedPlayer.Average)]
    [InlineData(SimulatedPlayer.Idle)]
    public void Each_player_judges_the_chat_as_named(SimulatedPlayer player)
    {
        using var simulator = new CareerSimulator(new SimulationOptions { Days = 3, Seed = 9, Player = player, ContentFolder = GameDataFolder.Path });
        var summary = simulator.Run(TextWriter.Null);
        int correct = summary.Days.Sum(d => d.Correct), wrong = summary.Days.Sum(d => d.Wrong), missed = summary.Days.Sum(d => d.Missed);
        Assert.True(correct + wrong + missed > 0, "no chat line was shown");
        switch (player)
        {
            case SimulatedPlayer.Perfect:
                Assert.Equal((0, 0), (wrong, missed));
                break;
            case SimulatedPlayer.Idle:
                Assert.Equal((0, 0), (correct, wrong));
                break;
            default:
                Assert.True(correct > wrong && wrong > 0, $"right {correct}, wrong {wrong}");
                break;
        }
        // The days follow on, and the career grows when the chat is played well.
        Assert.Equal([1, 2, 3], summary.Days.Select(d => d.Day));
        Assert.True(summary.Last!.Followers > 0);
    }
}
