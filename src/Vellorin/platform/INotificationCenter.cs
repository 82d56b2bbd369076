namespace Vellorin.Platform;

/// <summary>
/// Local notifications: messages shown by the desktop at a later time, even after the game has
/// restarted. Every call is made on the main loop, and callbacks arrive there.
/// </summary>
public interface INotificationCenter
{
    bool IsInitialised { get; }

    void Initialise();

    /// <summary>Hands every pending notification, soonest first, to <paramref name="callback"/>.</summary>
    void GetPending(Action<IReadOnlyList<PendingNotification>> callback);

    /// <summary>Removes a pending notification; an unknown id is ignored.</summary>
    void Cancel(int id);

    /// <summary>Schedules a notification <paramref name="delay"/> from now and returns its id.</summary>
    int Schedule(string title, string body, TimeSpan delay);
}
