using System.Collections;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;

namespace Vellorin.Shell;

/// <summary>
/// Schedules the local notifications that bring the player back and cancels stale ones. Each
/// kind carries a fixed emoji in its texts, by which its pending copies are found again.
/// </summary>
public sealed partial class NotificationsManager : Component
{
    public static readonly TimeSpan ReminderDelay = new(13, 23, 56, 0);
    public static readonly TimeSpan CatDelay = new(23, 57, 0);
    public static readonly TimeSpan LeaderboardDelay = new(47, 57, 0);
    public static readonly TimeSpan ApologyLag = TimeSpan.FromMinutes(8);

    public required PlayerScript playeri;
    public required INotificationCenter center;
    public GameRandom random = new(1);
    public IClock clock = new SystemClock();
    public Func<string, string> trans = MenuManager.trans;

    /// <summary>Shows delivered notifications in the game when the desktop cannot.</summary>
    public NotificationsToast? toast;

    /// <summary>Real seconds since the app started; the scene's unscaled time unless a test sets it.</summary>
    public Func<double>? realtimeSinceStartup;

    private readonly WaitForSeconds _beforeInitialise = new(3f);
    private readonly WaitForSeconds _beforeCleaning = new(22f);

    protected override void Awake() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return _beforeInitialise;
        if (!center.IsInitialised)
            center.Initialise();
        yield return _beforeCleaning;
        CancelDueToday();
        center.GetPending(pending =>
        {
            foreach (var n in pending)
                if (n.Body.Contains(ReminderMarker, StringComparison.Ordinal) || n.Title.Contains(OldReminderTitle, StringComparison.Ordinal))
                    center.Cancel(n.Id);
            center.Schedule(ReminderTitle(), ReminderBody(), ReminderDelay);
        });
    }

    /// <summary>What would go off today is stale by now, except the daily reward's notice.</summary>
    private void CancelDueToday()
    {
        var today = clock.Now.Date;
        var localOffset = clock.Now - clock.UtcNow;
        center.GetPending(pending =>
        {
            foreach (var n in pending)
                if ((n.TriggerAtUtc + localOffset).Date == today && !n.Title.Contains(DailyMarker, StringComparison.Ordinal))
                    center.Cancel(n.Id);
        });
    }

    /// <summary>The daily reward's notice, after a claim.</summary>
    public void notificationDaily(long afterSeconds) =>
        center.Schedule(DailyTitle(), DailyBody(), TimeSpan.FromSeconds(afterSeconds));

    /// <summary>A message from the new cat, a day after it was bought.</summary>
    public void notificationCat() =>
        center.Schedule(CatTitle(), CatBody(), CatDelay - MinutesSinceStart());

    /// <summary>A message two days after a leaderboard day; it replaces the previous day's.</summary>
    public void notificationLeaderboard()
    {
        center.GetPending(pending =>
        {
            foreach (var n in pending)
                if (n.Body.Contains(CheerMarker, StringComparison.Ordinal) || n.Body.Contains(RivalMarker, StringComparison.Ordinal))
                    center.Cancel(n.Id);
        });
        var delay = LeaderboardDelay - MinutesSinceStart();
        if (random.Range(0f, 1f) > 0.5f)
        {
            center.Schedule(CheerTitle(), CheerBody(), delay);
        }
        else
        {
            center.Schedule(RivalTitle(), RivalBody(), delay);
            center.Schedule(ApologyTitle(), ApologyBody(), delay + ApologyLag);
        }
    }

    private TimeSpan MinutesSinceStart()
    {
        double seconds = realtimeSinceStartup?.Invoke() ?? Time.UnscaledTime;
        return TimeSpan.FromMinutes(Math.Round(seconds / 60.0, MidpointRounding.ToEven));
    }
}
