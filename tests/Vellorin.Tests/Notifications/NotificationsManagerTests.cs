/*
 * Runs NotificationsManager on a NotificationFixture, whose store lives in a temporary folder and
 * whose clock moves only when told to. Some tests step the start-up routine with RunStartUp and
 * then look at what is pending; others call a single notification method or text builder directly.
 * A second fixture on the same folder and clock stands for a later start of the game. Expected
 * texts come from the fixture's templates, with unknown keys shown in angle brackets.
 */
using Vellorin.Shell;
using Vellorin.Tests.Daily;

namespace Vellorin.Tests.Notifications;

public class NotificationsManagerTests
{
    private static readonly DateTime Morning = new(2026, 12, 22, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Two_starts_in_a_day_leave_one_reminder_due_after_the_later_start()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(Morning);
        new NotificationFixture(folder.Path, clock).RunStartUp();
        clock.Advance(TimeSpan.FromHours(5));

        var second = new NotificationFixture(folder.Path, clock);
        // After 24 of the 26 seconds the earlier start's reminder is still the one pending. The
        // routine replaces it within the next two seconds, which the differing ids prove.
        second.RunStartUp(24f);
        var first = Assert.Single(second.Pending());
        second.RunStartUp(2f);
        var started = clock.UtcNow;

        var reminder = Assert.Single(second.Pending());
        Assert.NotEqual(first.Id, reminder.Id);
        Assert.Equal("Miss you ?", reminder.Title);
        Assert.Equal("☹ come back ☺☝", reminder.Body);
        // The reminder was scheduled at some frame of the last two seconds, so its due time is
        // known only to within that window.
        Assert.InRange(reminder.TriggerAtUtc, started.AddSeconds(-2) + NotificationsManager.ReminderDelay, started + NotificationsManager.ReminderDelay);
    }

    [Fact]
    public void Start_up_cancels_what_is_due_today_except_the_daily_notice()
    {
        using var folder = new TempFolder();
        // Three hours ahead of UTC: 23:00 local is still today; 02:00 local tomorrow is not.
        var clock = new ManualClock(Morning, TimeSpan.FromHours(3));
        var f = new NotificationFixture(folder.Path, clock);
        f.Player.SName = "Vel";
        // Due in one hour, so it falls today as well, yet it must survive the clean-up.
        f.Manager.notificationDaily(3600);
        f.Store.Schedule("cat today", "x", TimeSpan.FromHours(11));
        // Neither of these two is due today. They must go because they are reminders, one known by
        // the ☝ in its body and the other by its older title.
        f.Store.Schedule("old reminder", "x ☝", TimeSpan.FromDays(5));
        f.Store.Schedule("Viewers miss you", "older form", TimeSpan.FromDays(6));
        f.Store.Schedule("tomorrow", "x", TimeSpan.FromHours(14));

        f.RunStartUp();

        Assert.Equal(["<NotifDaily> ⏳", "tomorrow", "Miss you Vel?"], f.Pending().Select(n => n.Title));
        // A marker is replaced together with the blank before it, so the one after the bracket
        // stays as written.
        Assert.Equal("Psst Vel, ready (#n)", f.Pending()[0].Body);
    }

    [Fact]
    public void Two_leaderboard_days_leave_only_the_second_days_messages()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(Morning);
        // The fixed seed makes the draws repeatable, so the same mix of messages comes up on each
        // run.
        var f = new NotificationFixture(folder.Path, clock, seed: 11);
        f.Player.SName = "Vel";
        f.Manager.notificationCat();
        var kinds = new HashSet<int>();

        for (int day = 5; day < 13; day++)
        {
            f.Player.dayNum = day;
            f.Manager.notificationLeaderboard();

            // The hand signs pick out the leaderboard messages; the cat's body has neither, so it
            // is not counted.
            var board = f.Pending().Where(n => n.Body.Contains('✌') || n.Body.Contains('✊')).ToList();
            kinds.Add(board.Count);
            if (board.Count == 1)
            {
                // The text carries the current day number, so a message left over from the day
                // before would fail here.
                Assert.Equal(("<NotifGz> ✨", $"Day {day}: well done Vel ✌"), (board[0].Title, board[0].Body));
            }
            else
            {
                Assert.Equal(2, board.Count);
                Assert.Equal(("<NotifChad> ✉", $"Day {day}: watch out Vel ✊"), (board[0].Title, board[0].Body));
                Assert.Equal(("<NotifApologies>", "<NotifApologiesDesc> ✌"), (board[1].Title, board[1].Body));
                // The apology follows the rival's message by eight minutes, which also fixes their
                // order in the pending list.
                Assert.Equal(TimeSpan.FromMinutes(8), board[1].TriggerAtUtc - board[0].TriggerAtUtc);
            }
            // Clearing the previous day's messages must leave the cat's notification alone.
            Assert.Contains(f.Pending(), n => n.Title == "<NotifCat>");
        }
        // The seed must have drawn both the cheerful and the rival message for this to mean anything.
        Assert.Equal([1, 2], kinds.Order());
    }

    [Theory]
    [InlineData("Vel", "Psst Vel, ready (#n)", "Meow Vel ⭐ ☕")]
    [InlineData("", "Psst , ready (#n)", "Meow  ⭐ ☕")]
    public void The_name_takes_the_place_of_the_spaced_marker(string name, string daily, string cat)
    {
        using var folder = new TempFolder();
        var f = new NotificationFixture(folder.Path, new ManualClock(Morning));
        f.Player.SName = name;

        Assert.Equal((daily, cat), (f.Manager.DailyBody(), f.Manager.CatBody()));
        Assert.Equal("Miss you " + name + "?", f.Manager.ReminderTitle());
    }

    /// <summary>
    /// Minutes since the start are rounded and taken from 23:57. Halves go to the even number: 150
    /// s is 2.5 and counts as 2, giving 23:55, while 210 s is 3.5 and counts as 4, giving 23:53.
    /// </summary>
    [Theory]
    [InlineData(0, 23 * 60 + 57)]
    [InlineData(150, 23 * 60 + 55)]
    [InlineData(210, 23 * 60 + 53)]
    [InlineData(3600, 22 * 60 + 57)]
    public void The_cat_writes_a_day_after_the_app_started(double secondsSinceStart, int minutes)
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(Morning);
        var f = new NotificationFixture(folder.Path, clock) { SecondsSinceStart = secondsSinceStart };

        f.Manager.notificationCat();

        var cat = Assert.Single(f.Pending());
        Assert.Equal(Morning.AddMinutes(minutes), cat.TriggerAtUtc);
    }
}
