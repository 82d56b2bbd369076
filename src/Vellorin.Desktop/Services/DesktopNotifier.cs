using System.Diagnostics;
using Vellorin.Platform;

namespace Vellorin.Desktop.Services;

/// <summary>
/// Delivers the store's notifications when they fall due while the game runs: through the
/// desktop's notification service with <c>notify-send</c> when it is on PATH, else by raising
/// <see cref="Toast"/> for the game to show. Notifications that fell due while the game was
/// closed are dropped at start: the player is back, so they have done their work.
/// </summary>
public sealed class DesktopNotifier : IDisposable
{
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromSeconds(15);

    private readonly NotificationStore _store;
    private readonly IClock _clock;
    private readonly ILog _log;
    private readonly string? _notifySend;
    private readonly Func<ProcessStartInfo, Process?> _start;
    private readonly CancellationTokenSource _stop = new();
    private Task? _loop;

    /// <param name="pathVariable">The PATH to search for notify-send; the process's own when null.</param>
    /// <param name="start">Starts a process; tests give a fake.</param>
    public DesktopNotifier(NotificationStore store, IClock clock, ILog log, string? pathVariable = null,
        Func<ProcessStartInfo, Process?>? start = null)
    {
        _store = store;
        _clock = clock;
        _log = log;
        _start = start ?? Process.Start;
        _notifySend = DesktopNotifierPath.Find("notify-send", pathVariable ?? Environment.GetEnvironmentVariable("PATH"));
    }

    /// <summary>A notification for the game to show itself. Raised on the notifier's worker thread.</summary>
    public event Action<PendingNotification>? Toast;

    public bool UsesNotifySend => _notifySend != null;

    /// <summary>Drops what fell due while the game was closed and checks for due ones every interval.</summary>
    public void Start(TimeSpan? interval = null)
    {
        if (_loop != null)
            return;
        var missed = _store.TakeDue(_clock.UtcNow);
        if (missed.Count > 0)
            _log.Info($"notifications: {missed.Count} fell due while the game was closed and are dropped");
        _log.Info(UsesNotifySend ? "notifications: delivered through notify-send" : "notifications: notify-send not found, shown in the game");
        var timer = new PeriodicTimer(interval ?? DefaultInterval);
        _loop = Task.Run(async () =>
        {
            using (timer)
            {
                try
                {
                    while (await timer.WaitForNextTickAsync(_stop.Token).ConfigureAwait(false))
                        DeliverDueLogged();
                }
                catch (OperationCanceledException)
                {
                }
            }
        });
    }

    /// <summary>Delivers every notification due now; the worker calls it, and so may a host.</summary>
    public void DeliverDue()
    {
        foreach (var notification in _store.TakeDue(_clock.UtcNow))
        {
            if (!Send(notification))
                Toast?.Invoke(notification);
        }
    }

    // A failing toast handler or store must not end delivery for the rest of the run.
    private void DeliverDueLogged()
    {
        try
        {
            DeliverDue();
        }
        catch (Exception e)
        {
            _log.Error("notifications: delivery failed: " + e.Message);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
    }

    private bool Send(PendingNotification notification)
    {
        if (_notifySend == null)
            return false;
        var info = new ProcessStartInfo(_notifySend)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Each text is one argument, after "--", so nothing in a title is read as an option.
        info.ArgumentList.Add("--app-name=Vellorin");
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(notification.Title);
        info.ArgumentList.Add(notification.Body);
        try
        {
            using var process = _start(info);
            if (process == null)
                return false;
            // This runs on the worker, never the main loop, so waiting here costs the game nothing.
            if (!process.WaitForExit(5000))
            {
                _log.Warn("notifications: notify-send did not finish; assuming it was shown");
                return true;
            }
            if (process.ExitCode == 0)
                return true;
            string error = process.StandardError.ReadToEnd();
            _log.Warn($"notifications: notify-send failed ({process.ExitCode}): {error.Trim()}");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warn("notifications: notify-send could not run: " + e.Message);
            return false;
        }
    }
}
