/*
 * Feeds hand-made days through a real CareerHistory into the charts manager and reads back what
 * the charts would draw. Charts() builds the manager without a scene, giving it just the widgets
 * these tests need, and Day() makes the entries. The tests cover the range of days shown, gaps,
 * marks and the choice of the best day.
 */
using Vellorin.Core;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Progression;
using Vellorin.Shell.History;
using Vellorin.Simulation;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.History;

public sealed class CareerChartsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-charts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private CareerChartsManager Charts(IEnumerable<HistoryEntry> days)
    {
        var history = new CareerHistory(_folder, new StoppedClock(DateTime.UnixEpoch), new MemoryLog());
        foreach (var day in days)
            history.Append(day);
        var charts = new CareerChartsManager
        {
            playeri = new PlayerScript(), history = history,
            viewersChart = new LineChart(), followersChart = new LineChart(), moneyChart = new LineChart(), bestDay = new Label(),
        };
        charts.Refresh();
        return charts;
    }

    /// <summary>
    /// Zero viewers means "use the default" of ten per day, so Day(5) has 50 viewers and this
    /// helper cannot make a day without any.
    /// </summary>
    private static HistoryEntry Day(int day, int viewers = 0, int house = 0, string title = "title0") =>
        new() { Day = day, Viewers = viewers == 0 ? day * 10 : viewers, Followers = day, Money = day, House = house, Title = title };

    [Theory]
    [InlineData(1, false, 1, 1)]
    [InlineData(30, false, 1, 30)]
    [InlineData(1000, false, 971, 1000)]
    [InlineData(1000, true, 1, 1000)]
    public void The_range_shows_the_last_thirty_days_or_the_whole_career(int days, bool whole, int first, int last)
    {
        var charts = Charts(Enumerable.Range(1, days).Select(d => Day(d)));
        if (whole)
            charts.ShowWhole();
        // With 1000 days the default range starts at 1000 - 30 + 1 = 971; a career of 30 days or
        // fewer starts at day 1 either way.
        Assert.Equal((first, last), (charts.FirstShownDay, charts.LastShownDay));
        Assert.Equal(last - first + 1, charts.viewersChart!.Values.Count);
        Assert.All(charts.viewersChart.Values, v => Assert.False(float.IsNaN(v)));
    }

    [Fact]
    public void A_day_missing_from_the_history_is_a_gap_and_moves_and_titles_are_marked_and_the_best_day_named()
    {
        var charts = Charts([Day(1), Day(2, title: "title1"), Day(4, viewers: 999, house: 1), Day(5, house: 1)]);
        var viewers = charts.viewersChart!.Values;
        // Four entries give five values because the place in the list follows the day number:
        // index 2 is the missing day 3. The same indexes are used for the marks. NaN matches here
        // because float.Equals treats two NaNs as equal.
        Assert.Equal([10f, 20f, float.NaN, 999f, 50f], viewers);
        // Day 2 brought a new title, day 4 the move; day 5 stayed in the same home with the same title.
        Assert.Equal([1, 3], charts.viewersChart.Marks);
        // Day 5 has more followers and money than day 4, so the 999 viewers are what make day 4
        // the best.
        Assert.Equal(4, charts.Best!.Day);
    }
}
