using System.Collections;
using System.Globalization;
using Vellorin.Engine;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Presentation;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    private readonly WaitForSeconds _fadeInStep = new(0.04f);
    private readonly WaitForSeconds _fadeOutStep = new(0.05f);
    private bool _grandpaVisit;
    private int _weekendLength;

    /// <summary>Whether the options page is the one that opened the language chooser.</summary>
    public Func<bool> optionsOpen = () => false;

    public Func<string> versionText = () => "";

    /// <summary>Label of the options page's version line.</summary>
    public Engine.UI.Label? versionTxt;

    public Action? storeReview;

    public void TutorialCheckBeforeFadeIn()
    {
        if (playeri.dayNum != 1)
        {
            StartCoroutine(StartFadeIn(0));
            return;
        }
        try
        {
            string chosen = Languages.FromSystemLanguage(systemLanguage);
            if (chosen != Languages.English)
                selectLanguage(chosen, withSound: false);
        }
        catch (Exception e)
        {
            log.Warn("Choosing the system language failed: " + e.Message);
        }
        LanguageOverlay?.SetActive(true);
        LanguageOverlay?.SetAsLastSibling();
    }

    /// <summary>The operating system's language name, such as "fi-FI".</summary>
    public string systemLanguage = CultureInfo.CurrentUICulture.Name;

    public void selectContinue()
    {
        LanguageOverlay?.SetActive(false);
        AudioCenter.pCorrect(EffectVol);
        refreshUpgradeViews?.Invoke();
        if (optionsOpen())
        {
            playeri.GoThink();
            if (versionTxt != null)
                versionTxt.Text = trans("Version") + " " + versionText();
            return;
        }
        if (TutorialText != null)
            TutorialText.Text = trans("Tutorial0").Replace("\\n", "\n");
        StartCoroutine(StartFadeIn(6));
    }

    public IEnumerator StartFadeIn(float delay)
    {
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        if (TutorialText != null)
            TutorialText.Text = "";
        var remembered = OverlayColor;
        OverlayColor = remembered with { A = 1 };
        for (int i = 0; i < 21; i++)
        {
            OverlayColor = OverlayColor with { A = OverlayColor.A - 0.048f };
            yield return _fadeInStep;
        }
        BlackOverlay?.SetActive(false);
        OverlayColor = remembered;
        TutorialCheckBeforeOpeningMenu();
    }

    public void TutorialCheckBeforeOpeningMenu()
    {
        int day = playeri.dayNum;
        if (day == 1)
        {
            ShowDialog();
            AudioCenter.pCorrect(EffectVol);
        }
        else if (day == 2)
        {
            if (playeri.sponsor1.Length >= 2)
            {
                MenuMain?.SetActive(true);
                return;
            }
            if (GrandpaText != null)
                GrandpaText.Text = trans("Tutorial3");
            ShowDialog(SponsorOfferPopup?.Find("Card"));
            AudioCenter.pCorrect(EffectVol);
            ShowSponsorOffer();
        }
        else
        {
            MenuMain?.SetActive(true);
            SetMenuButtons(true);
            TapButtonsContainer?.SetActive(true);
        }
    }

    public void ShowChooseGamePopup()
    {
        MenuMain?.SetActive(false);
        AudioCenter.pOpen(EffectVol);
        if (playeri.dayNum == 1)
        {
            if (GrandpaText != null)
                GrandpaText.Text = trans("TutorialChooseGame");
            ShowDialog([.. Enumerable.Range(1, 4).Select(slot => ChooseGamePopup?.Find("Card/Game" + slot))]);
        }
        ChooseGamePopup?.SetActive(true);
        if (Dialog is { ActiveSelf: true })
            Dialog.SetAsLastSibling();
        actionLogWaitForDisable?.Invoke();
    }

    /// <summary>The first day's tutorial asks for a choice of game; any other day the popup can be left.</summary>
    public bool CanCloseChooseGamePopup() => playeri.dayNum != 1;

    /// <summary>The choose-game popup's close button: back to the morning menu.</summary>
    public void CloseChooseGamePopup()
    {
        if (!CanCloseChooseGamePopup() || ChooseGamePopup is not { ActiveSelf: true })
            return;
        ChooseGamePopup.SetActive(false);
        AudioCenter.pClose(EffectVol);
        MenuMain?.SetActive(true);
        actionLogMenuShown?.Invoke();
    }

    /// <summary>Clears the action log's wait for a menu to close.</summary>
    public Action? actionLogWaitForDisable;

    public void StartStream(int slot)
    {
        var (name, rating) = slot switch
        {
            1 => (playeri.Game1, playeri.Game1Rating.Value),
            2 => (playeri.Game2, playeri.Game2Rating.Value),
            3 => (playeri.Game3, playeri.Game3Rating.Value),
            _ => (playeri.Game4, playeri.Game4Rating.Value),
        };
        playeri.chosenGameGenre1 = GenreDigit(name, 0);
        playeri.chosenGameGenre2 = GenreDigit(name, 1);
        playeri.ChosenGameRating = rating;
        ChooseGamePopup?.SetActive(false);
        AudioCenter.pOpen(EffectVol);
        if (playeri.dayNum == 1)
        {
            playeri.hold = true;
            if (GrandpaText != null)
                GrandpaText.Text = trans("Tutorial2");
            ShowDialog();
            AudioCenter.pCorrect(EffectVol);
        }
        MenuChat?.SetActive(true);
        if (Dialog is { ActiveSelf: true })
            Dialog.SetAsLastSibling();
        playeri.GoToPC();
        pbContainer?.SetActive(false);
    }

    // A game's name starts with its two genre digits; an edited or damaged name falls back to genre 0.
    private static int GenreDigit(string name, int index) =>
        name.Length > index && name[index] is >= '0' and <= '7' ? name[index] - '0' : 0;

    public void EndStream(Node? pressedButton = null)
    {
        playeri.GoFrontwards();
        AudioCenter.pConfirm(EffectVol);
        (pressedButton != null ? PanelOf(pressedButton) : DayReport)?.SetActive(false);
        StartCoroutine(FadeOutAndIn());
    }

    public void HideNightPopupNewDayFade(Node pressedButton)
    {
        PanelOf(pressedButton)?.SetActive(false);
        AudioCenter.pClose(EffectVol);
        StartCoroutine(FadeOutAndIn());
    }

    public void HideMorningPopupShowMenu(Node pressedButton)
    {
        PanelOf(pressedButton)?.SetActive(false);
        AudioCenter.pClose(EffectVol);
        MenuMain?.SetActive(true);
    }

    public IEnumerator FadeOutAndIn()
    {
        var remembered = OverlayColor;
        OverlayColor = remembered with { A = 0 };
        BlackOverlay?.SetActive(true);
        BlackOverlay?.SetAsLastSibling();
        for (int i = 0; i < 21; i++)
        {
            OverlayColor = OverlayColor with { A = OverlayColor.A + 0.048f };
            yield return _fadeOutStep;
        }
        int day = playeri.dayNum;
        var services = playeri.gameServices;
        if (services.IsSignedIn)
        {
            services.UnlockAchievement("First Steps");
            services.SetAchievementProgress("Beginner Streamer", Math.Clamp(day * 20 - 20, 0, 100));
            services.SetAchievementProgress("New Challenger Approaches", Math.Clamp(day * 2, 0, 100));
        }
        Zzz?.SetActive(true);
        // Over the blackened screen, or the night is only black.
        Zzz?.SetAsLastSibling();
        _grandpaVisit = false;
        _weekendLength = WeekendLength(day);
        if (GrandpaMayVisit(day, _weekendLength, () => random.Range(0f, 100f)))
        {
            _grandpaVisit = true;
            BuffsManageri?.giveBuff(1, _weekendLength);
        }
        yield return new WaitForSeconds(0.8f);
        resetNPCs?.Invoke();
        Zzz?.SetActive(false);
        playeri.AddDay();
        playeri.GoBack(true);
        for (int i = 0; i < 22; i++)
        {
            OverlayColor = OverlayColor with { A = OverlayColor.A - 0.048f };
            yield return _fadeInStep;
        }
        BlackOverlay?.SetActive(false);
        OverlayColor = remembered;
        pbContainer?.SetActive(true);
        MorningEvents(day);
        if (day % 20 == 0)
            storeReview?.Invoke();
    }

    /// <summary>Friday starts a three-day weekend, Saturday two, Sunday one; other days none.</summary>
    public static int WeekendLength(int day) => (day % 7) switch
    {
        5 => 3,
        6 => 2,
        0 => 1,
        _ => 0,
    };

    /// <summary>
    /// The grandfather comes for the weekend once the player has a home, now and then. The roll is
    /// drawn only when day, home and weekend allow a visit, so other nights leave the shared
    /// random generator as it was.
    /// </summary>
    public bool GrandpaMayVisit(int day, int weekendLength, Func<float> roll)
    {
        if (day <= 22 || playeri.house < 1 || weekendLength < 1 || roll() >= 6.5f)
            return false;
        foreach (var id in playeri.buffId)
            if (id == 1 || id == 2)
                return false;
        return playeri.buffId[2] == 0;
    }

    private void MorningEvents(int day)
    {
        if (day <= 2)
        {
            TutorialCheckBeforeOpeningMenu();
            return;
        }
        if (day == 4)
        {
            if (GrandpaText != null)
                GrandpaText.Text = trans("TutorialNews");
            LocalNewsPopup?.SetActive(true);
            ShowDialog(LocalNewsPopup?.Find("Card"));
            AudioCenter.pCorrect(EffectVol);
            return;
        }
        if (_grandpaVisit)
        {
            AudioCenter.pGz(EffectVol);
            if (GVisitDialogText != null)
            {
                GVisitDialogText.Text = _weekendLength > 1
                    ? trans("GrandpaVisitingDays").Replace("#d", _weekendLength.ToString(CultureInfo.InvariantCulture))
                    : trans("GrandpaVisiting1Day");
            }
            GVisitDialogPopup?.SetActive(true);
            GVisitDialogPopup?.SetAsLastSibling();
            Save();
            return;
        }
        if (day == 19 || (day >= 21 && random.Range(0f, 100f) < 3f && playeri.buffId[2] == 0))
        {
            NewsEvent(day);
            return;
        }
        MaybeSponsorOffer();
    }

    private Engine.Color OverlayColor
    {
        get => BlackOverlayImage?.Color ?? Engine.Color.Black;
        set
        {
            if (BlackOverlayImage != null)
                BlackOverlayImage.Color = value;
        }
    }
}
