using static Vellorin.Desktop.Tests.EndToEnd.CareerScreens;

namespace Vellorin.Desktop.Tests.EndToEnd;

/// <summary>
/// Plays days of the career through <see cref="WindowPlayer"/> as a patient player does: it
/// answers whatever the screen asks, streams, judges chat lines and closes the day report.
/// </summary>
public sealed class CareerPlayer(WindowPlayer player)
{
    /// <summary>Game seconds the main menu must stay free of questions before the morning counts as over.</summary>
    private const double Calm = 4;

    /// <summary>Game seconds a day may take before the game counts as stuck.</summary>
    private const double DayLimit = 180;

    /// <summary>Game seconds between two judged lines: a player's pace, and time for the press to show.</summary>
    private const double Pace = 0.25;

    /// <summary>Window height above which a chat line has been on screen long enough to be read.</summary>
    private const double ReadAbove = 640;

    private readonly HashSet<string> _firstTimes = new();

    /// <summary>Called with a name the first time something worth a picture is on screen, before it is answered.</summary>
    public Func<string, Task> FirstTime { get; init; } = _ => Task.CompletedTask;

    public int ChatClicks { get; private set; }

    /// <summary>Answers the screen until the main menu has stayed free for a while.</summary>
    public async Task SettleAsync()
    {
        var day = new GameStopwatch();
        double? calmSince = null;
        for (var map = await player.FreshMapAsync(); day.Count(map) < DayLimit; map = await player.FreshMapAsync())
        {
            if (await AnswerAsync(map))
                calmSince = null;
            else if (!map.Shows(StreamButton))
                calmSince = null;
            else if ((calmSince ??= day.Elapsed) + Calm <= day.Elapsed)
                return;
        }
        Assert.Fail($"The main menu never settled. {(await player.FreshMapAsync()).Describe()}\n{player.LogTail()}");
    }

    /// <summary>Streams from a settled main menu until the day report, judging lines, and closes the report.</summary>
    public async Task StreamDayAsync()
    {
        await player.ClickAsync(StreamButton);
        var day = new GameStopwatch();
        bool like = true;
        for (var map = await player.FreshMapAsync(); day.Count(map) < DayLimit; map = await player.FreshMapAsync())
        {
            if (map.Shows(ReportClose) && !map.Shows(Dialog))
            {
                await Once("day-report");
                await player.ClickAsync(ReportClose);
                return;
            }
            if (map.Shows(FirstGame))
                await Once("choose-game");
            if (await AnswerAsync(map))
                continue;
            // Lines scroll up from the bottom; a line is read once it is half-way up, and the
            // newest of those stays in view longest. Its like and dislike share its height.
            if (map.ReachableEndingWith(Like).Where(w => w.Y < ReadAbove).MaxBy(w => w.Y) is { } line
                && map.ReachableEndingWith(Dislike).MinBy(w => Math.Abs(w.Y - line.Y)) is { } dislike
                && Math.Abs(dislike.Y - line.Y) < 1)
            {
                if (ChatClicks == 3)
                    await Once("stream");
                await player.ClickAsync(like ? line : dislike);
                like = !like;
                if (++ChatClicks == 4)
                    await Once("stream-judged");
                await player.WatchAsync(Pace);
            }
        }
        Assert.Fail($"The day report did not come. {(await player.FreshMapAsync()).Describe()}\n{player.LogTail()}");
    }

    /// <summary>One press that answers the popup in front, as the game's map names it, or false when nothing asks.</summary>
    private async Task<bool> AnswerAsync(UiMap map)
    {
        // The day report is the day's end, answered by the stream loop.
        if (map.Front is not { What: not "day report" } front)
            return false;
        if (front.What == "sponsor offer")
            await Once("sponsor-offer");
        // Out of reach (still sliding in, or going by itself): the next look decides.
        if (front.Answer is { } path && await player.FindAsync(path, 2) is { } widget)
            await player.ClickAsync(widget);
        return true;
    }

    private async Task Once(string name)
    {
        if (_firstTimes.Add(name))
            await FirstTime(name);
    }
}
