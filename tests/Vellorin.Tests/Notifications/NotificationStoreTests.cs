/*
 * Exercises NotificationStore against real files in a temporary folder, with a ManualClock fixed
 * at Noon so that due times are exact. A restart is played by building a second store on the same
 * folder, which can know only what the first one wrote. The tests cover order and ids across a
 * restart, the taking of due entries, and the reading of damaged or odd files.
 */
using Vellorin.Platform;
using Vellorin.Tests.Daily;

namespace Vellorin.Tests.Notifications;

public class NotificationStoreTests
{
    private static readonly DateTime Noon = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Relies on GetPending running its callback before it returns; a later callback would leave
    /// the list empty here.
    /// </summary>
    private static IReadOnlyList<PendingNotification> Pending(NotificationStore store)
    {
        IReadOnlyList<PendingNotification> result = [];
        store.GetPending(p => result = p);
        return result;
    }

    [Fact]
    public void Pending_notifications_survive_a_restart_in_due_order_and_cancel_by_id()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(Noon);
        var store = new NotificationStore(folder.Path, clock);
        // The later one is scheduled first, so the order expected below has to come from the due
        // times and not from insertion.
        int later = store.Schedule("later ☝", "body ✌", TimeSpan.FromDays(2));
        int sooner = store.Schedule("sooner ⏳", "body", TimeSpan.FromHours(1));
        int gone = store.Schedule("gone", "body", TimeSpan.FromHours(5));
        store.Cancel(gone);
        // No notification has this id; cancelling it must neither throw nor disturb the others.
        store.Cancel(12345);

        var reopened = new NotificationStore(folder.Path, clock);
        int next = reopened.Schedule("next", "body", TimeSpan.FromDays(3));

        Assert.Equal(
            [(sooner, "sooner ⏳", Noon.AddHours(1)), (later, "later ☝", Noon.AddDays(2)), (next, "next", Noon.AddDays(3))],
            Pending(reopened).Select(n => (n.Id, n.Title, n.TriggerAtUtc)));
        Assert.Equal("body ✌", Pending(reopened)[1].Body);
        // The cancelled entry held the highest id so far, so a counter rebuilt from the surviving
        // entries would hand it out again. The counter itself must outlive the restart.
        Assert.True(next > gone, "an id is never handed out twice");
    }

    [Fact]
    public void Due_notifications_are_taken_once()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(Noon);
        var store = new NotificationStore(folder.Path, clock);
        // A negative delay puts the due time five minutes in the past, so the entry is due at
        // once.
        store.Schedule("now", "", TimeSpan.FromMinutes(-5));
        store.Schedule("soon", "", TimeSpan.FromMinutes(10));

        Assert.Equal(["now"], store.TakeDue(Noon).Select(n => n.Title));
        Assert.Empty(store.TakeDue(Noon));
        // The due time itself counts as due: the entry falls at exactly 12:10 and is taken at
        // 12:10.
        Assert.Equal(["soon"], store.TakeDue(Noon.AddMinutes(10)).Select(n => n.Title));
        // Taking must also be written to the file, or a restart would deliver both again.
        Assert.Empty(Pending(new NotificationStore(folder.Path, clock)));
    }

    /// <summary>
    /// The cases are an empty file, cut-off JSON, valid JSON of the wrong shape, a Pending of the
    /// wrong type, and plain junk.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Pending\": 7}")]
    [InlineData("\u0000\u00ff not json")]
    public void A_broken_file_is_set_aside_and_the_store_starts_empty(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, NotificationStore.FileName), content);
        var log = new MemoryLog();
        var store = new NotificationStore(folder.Path, new ManualClock(Noon), log);

        store.Initialise();
        store.Schedule("fresh", "", TimeSpan.FromHours(1));

        Assert.True(store.IsInitialised);
        // Reading through a new store shows that the fresh entry reached a readable file, while
        // the damaged one is kept under another name.
        Assert.Equal(["fresh"], Pending(new NotificationStore(folder.Path, new ManualClock(Noon))).Select(n => n.Title));
        Assert.Single(Directory.GetFiles(folder.Path, "notifications.broken-*.json"));
        Assert.Contains(log.Lines, l => l.StartsWith("warn: notifications: unreadable store"));
    }

    [Fact]
    public void Odd_entries_are_skipped_and_long_texts_cut()
    {
        using var folder = new TempFolder();
        string longTitle = new('x', 5000);
        // With two dollar signs, single braces are literal JSON and only the doubled ones insert
        // longTitle.
        File.WriteAllText(Path.Combine(folder.Path, NotificationStore.FileName), $$"""
            { "NextId": 3, "Pending": [
              { "Id": 1, "Title": null, "Body": "b", "TriggerAtUtc": "2026-12-23T00:00:00Z" },
              { "Id": -4, "Title": "t", "Body": "b", "TriggerAtUtc": "2026-12-23T00:00:00Z" },
              { "Id": 2, "Title": "{{longTitle}}", "Body": "b", "TriggerAtUtc": "2026-12-24T00:00:00Z" } ] }
            """);
        var store = new NotificationStore(folder.Path, new ManualClock(Noon));

        // The null title and the negative id each drop their own entry without costing the valid
        // one beside them.
        var kept = Assert.Single(Pending(store));
        Assert.Equal((2, NotificationStore.MaxTextLength), (kept.Id, kept.Title.Length));
        // NextId 3 from the file is honoured, so the first new id is 3.
        Assert.Equal(3, store.Schedule("new", "", TimeSpan.Zero));
    }
}
