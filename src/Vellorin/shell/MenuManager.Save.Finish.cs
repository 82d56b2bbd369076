namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    private void ReportModifiedSave(IntegrityCheck check)
    {
        string version = versionText();
        analytics?.CustomEvent("ModifiedSaveFileDetected", new Dictionary<string, object>
        {
            ["day"] = playeri.dayNum.Value,
            ["level"] = playeri.CareerLevel,
            ["money"] = playeri.Money.Value,
            ["followers"] = playeri.Followers.Value,
            ["checker"] = check.OldRecord ? (object)(float)check.Stored : check.Stored,
            ["checker2"] = check.OldRecord ? (object)(float)check.Recomputed : check.Recomputed,
            ["name"] = CutName(playeri.SName),
            ["original"] = playeri.hssended,
            ["v"] = check.OldRecord ? version + " OLD SAVE FILE VERSION" : version,
        });
        playeri.hssended = "y";
    }

    /// <summary>The steps after the career is in memory: language, day labels, house, music, then the day cycle.</summary>
    private void FinishStartUp()
    {
        ApplyStartLanguage();
        playeri.AddDay();
        refreshUpgradeViews?.Invoke();
        // The buff icons and the course's days were drawn before the career was read.
        BuffsManageri?.RefreshIcons();
        bgMusic?.SetMusicVolume(playeri.musicVol / 200f);
        CareerLoaded?.Invoke();
        TutorialCheckBeforeFadeIn();
    }

    /// <summary>Raised once the career is in memory at start-up, a new one included, before the day begins.</summary>
    public event Action? CareerLoaded;

    private void ApplyStartLanguage()
    {
        if (playeri.dayNum == 1)
        {
            playeri.lang = Languages.English;
            return;
        }
        if (playeri.lang == Languages.English)
            return;
        if (Languages.IsStoredName(playeri.lang))
        {
            changeLanguage(playeri.lang);
            return;
        }
        playeri.lang = Languages.English;
        log.Info("Set to English!");
    }
}
