/*
 * Composes the translated titles and bodies that the scheduling methods hand to the notification
 * center, filling the placeholders #n, #d and #1. The markers double as search keys, since pending
 * notifications are recognised only by their text.
 */
using System.Globalization;

namespace Vellorin.Shell;

public sealed partial class NotificationsManager
{
    public const string ReminderMarker = "☝";
    public const string OldReminderTitle = "Viewers miss you";
    /// <summary>
    /// Looked for in the title, not the body: CancelDueToday spares a pending notice that carries
    /// it.
    /// </summary>
    public const string DailyMarker = "⏳";
    public const string CheerMarker = "✌";
    public const string RivalMarker = "✊";

    public string ReminderTitle() => WithName(trans("Notif2weeks"));

    public string ReminderBody() => trans("Notif2weeksDesc").Replace("#1", "☹") + " ☺" + ReminderMarker;

    public string DailyTitle() => trans("NotifDaily") + " " + DailyMarker;

    public string DailyBody() => WithName(trans("NotifDailyDesc"));

    public string CatTitle() => trans("NotifCat");

    public string CatBody() => WithName(trans("NotifCatDesc").Replace("#1", "⭐") + " ☕");

    public string CheerTitle() => trans("NotifGz") + " ✨";

    public string CheerBody() => WithName(WithDay(trans("NotifGzDesc"))) + " " + CheerMarker;

    public string RivalTitle() => trans("NotifChad") + " ✉";

    public string RivalBody() => WithName(WithDay(trans("NotifChadDesc"))) + " " + RivalMarker;

    public string ApologyTitle() => trans("NotifApologies");

    /// <summary>
    /// Ending with the cheer marker lets notificationLeaderboard, which searches bodies for the
    /// cheer or rival marker, cancel a pending apology too.
    /// </summary>
    public string ApologyBody() => trans("NotifApologiesDesc") + " " + CheerMarker;

    // The name takes the place of " #n" together with its space, so an empty name leaves one space.
    private string WithName(string text) => text.Replace(" #n", " " + playeri.SName);

    private string WithDay(string text) => text.Replace("#d", ((int)playeri.dayNum).ToString(CultureInfo.InvariantCulture));
}
