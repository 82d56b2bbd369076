namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    /// <summary>The steps after the career is in memory: language, day labels, house, music, then the day cycle.</summary>
    internal void FinishStartUp()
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
