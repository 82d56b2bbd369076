/*
 * Tests the record of a stream's chat lines, first on its own and then after a simulated career.
 * LineShown adds a line and returns the index that Judge needs later; a line nobody judges stays
 * missed. The second test checks that the day report, the recap and the view on screen agree.
 */
using Vellorin.Simulation;
using Vellorin.Stream;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.History;

public sealed class StreamRecapTests
{
    [Fact]
    public void Lines_keep_their_order_and_judgement_past_the_first_arrays_and_a_new_stream_starts_empty()
    {
        var recap = new StreamRecap();
        for (int i = 0; i < 1500; i++)
        {
            int line = recap.LineShown(i, spedUp: i == 700, eventBegan: i == 900);
            if (i % 10 != 9)
                recap.Judge(line, right: i < 1000 || i % 2 == 0);
        }
        Assert.Equal(1500, recap.Lines);
        Assert.Equal(1499f, recap.Viewers[^1]);
        Assert.Equal(StreamRecap.Missed, recap.Judged[9]);
        Assert.Equal(StreamRecap.Wrong, recap.Judged[1001]);
        Assert.Equal([(700, StreamRecap.SpeedUpTick), (900, StreamRecap.ChatEventTick)], recap.Ticks.ToArray());
        Assert.Equal(9, recap.BestStreak());

        recap.Begin();
        recap.Judge(5, right: true); // a line of the last stream judged late changes nothing
        Assert.Equal(0, recap.Lines);
        Assert.Equal(0, recap.BestStreak());
    }

    [Theory]
    [InlineData(SimulatedPlayer.Perfect)]
    [InlineData(SimulatedPlayer.Average)]
    public void The_recap_of_a_played_day_adds_up_to_the_day_report(SimulatedPlayer player)
    {
        using var simulator = new CareerSimulator(new SimulationOptions { Days = 2, Seed = 8, Player = player, ContentFolder = GameDataFolder.Path });
        // The recap holds one stream, so it is compared with the last day played.
        var day = simulator.Run(TextWriter.Null).Days[^1];
        var chat = simulator.App.Scene.FindAll<ChatManager>().Single();
        var judged = chat.Recap.Judged.ToArray();

        Assert.Equal(day.Correct, judged.Count(j => j == StreamRecap.Right));
        Assert.Equal(day.Wrong, judged.Count(j => j == StreamRecap.Wrong));
        Assert.Equal(day.Missed, judged.Count(j => j == StreamRecap.Missed));
        var view = simulator.App.Scene.FindAll<StreamRecapView>().Single();
        Assert.Equal(judged, view.Strip.Cells.ToArray());
        Assert.Equal(judged.Length, view.ViewersChart.Values.Count);
    }
}
