using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Stream;

namespace Vellorin.Shell.History;

/// <summary>
/// Keeps the career's history and its daily backups: once a day is settled and its save is on
/// disk, the day's line goes to the history and the save to the backups. What was bought and
/// earned is measured against the career as it stood after the previous day (or at start-up).
/// </summary>
public sealed class CareerHistoryManager : Component
{
    public required PlayerScript playeri;
    public required MenuManager menu;
    public required CareerHistory history;
    public required DailyBackups backups;
    public required SaveFileStore store;
    public required ILog log;

    /// <summary>The level title shown for a career level.</summary>
    public Func<int, string> titleOf = _ => "";

    private CareerSnapshot? _since;

    /// <summary>The career as loaded, before the first day of this run is played.</summary>
    public void CareerLoaded() => _since = CareerSnapshot.Of(playeri);

    /// <summary>Records the settled day with the figures the settlement closed it on.</summary>
    public void DaySettled(SettledDay day)
    {
        var now = CareerSnapshot.Of(playeri);
        var since = _since ?? now;
        _since = now;
        // The backup copies the file the day's last save wrote, so that save must be on disk first.
        menu.WaitForSaves();
        if (menu.SaveBlocked || menu.SaveFailing)
            return; // the file on disk is not today's career: neither a backup nor a line would be true
        KeepBackup();
        history.Append(Entry(day, since, now));
    }

    private void KeepBackup() => backups.KeepSaveFile(store.SavePath);

    private HistoryEntry Entry(SettledDay day, CareerSnapshot since, CareerSnapshot now)
    {
        var p = playeri;
        int level = p.CareerLevel;
        int g1 = p.chosenGameGenre1, g2 = p.chosenGameGenre2;
        return new HistoryEntry
        {
            Day = day.Day,
            Viewers = day.Viewers,
            Followers = p.Followers,
            Money = p.Money,
            Level = level,
            Title = titleOf(level),
            RezuRavi = p.rahe,
            House = p.house,
            RightShare = day.RightShare,
            Income = new HistoryIncome
            {
                Sponsors = now.SponsorRevenue - since.SponsorRevenue,
                Merchandise = now.MerchRevenue - since.MerchRevenue,
                Stream = now.OtherRevenue - since.OtherRevenue,
            },
            Bought = CareerSnapshot.Bought(since, now),
            Game = g1 is >= 0 and < 8 && g2 is >= 0 and < 8 ? p.genreGames[g1, g2] ?? "" : "",
            Genres = [g1, g2],
        };
    }
}
