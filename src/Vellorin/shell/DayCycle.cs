using System.Collections;
using Vellorin.Core;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>
/// The chain of days around the stream: the fade in from black, the morning menu, choosing and
/// starting the stream, and the night after the day report. It keeps the night's own values (the
/// grandfather's visit and the weekend's length); the screens it opens and closes are the menu
/// shell's, and its timed routines run on the menu manager, so they stop with it.
/// </summary>
public sealed class DayCycle(MenuManager menu)
{
    private readonly WaitForSeconds _fadeInStep = new(0.04f);
    private readonly WaitForSeconds _fadeOutStep = new(0.05f);
    private bool _grandpaVisit;
    private int _weekendLength;

    /// <summary>The choose-game popup opened: the action log stops waiting for a menu to close.</summary>
    public event Action? ChooseGameShown;

    /// <summary>A morning of a twentieth day: time to ask for a rating.</summary>
    public event Action? StoreReviewDue;

    private PlayerScript Player => menu.playeri;

    private int EffectVol => Player.effectVol;

    public void TutorialCheckBeforeFadeIn()
    {
        if (Player.dayNum != 1)
        {
            menu.StartCoroutine(StartFadeIn(0));
            return;
        }
        try
        {
            string chosen = Languages.FromSystemLanguage(menu.systemLanguage);
            if (chosen != Languages.English)
                menu.selectLanguage(chosen, withSound: false);
        }
        catch (Exception e)
        {
            menu.log.Warn("Choosing the system language failed: " + e.Message);
        }
        menu.LanguageOverlay?.SetActive(true);
        menu.LanguageOverlay?.SetAsLastSibling();
    }

    public void selectContinue()
    {
        menu.LanguageOverlay?.SetActive(false);
        AudioCenter.pCorrect(EffectVol);
        menu.refreshUpgradeViews?.Invoke();
        if (menu.optionsOpen())
        {
            Player.GoThink();
            if (menu.versionTxt != null)
                menu.versionTxt.Text = MenuManager.trans("Version") + " " + menu.versionText();
            return;
        }
        if (menu.TutorialText != null)
            menu.TutorialText.Text = MenuManager.trans("Tutorial0").Replace("\\n", "\n");
        menu.StartCoroutine(StartFadeIn(6));
    }

    public IEnumerator StartFadeIn(float delay)
    {
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        if (menu.TutorialText != null)
            menu.TutorialText.Text = "";
        var remembered = OverlayColor;
        OverlayColor = remembered with { A = 1 };
        for (int i = 0; i < 21; i++)
        {
            OverlayColor = OverlayColor with { A = OverlayColor.A - 0.048f };
            yield return _fadeInStep;
        }
        menu.BlackOverlay?.SetActive(false);
        OverlayColor = remembered;
        TutorialCheckBeforeOpeningMenu();
    }

    public void TutorialCheckBeforeOpeningMenu()
    {
        int day = Player.dayNum;
        if (day == 1)
        {
            menu.ShowDialog();
            AudioCenter.pCorrect(EffectVol);
        }
        else if (day == 2)
        {
            if (Player.sponsor1.Length >= 2)
            {
                menu.MenuMain?.SetActive(true);
                return;
            }
            if (menu.GrandpaText != null)
                menu.GrandpaText.Text = MenuManager.trans("Tutorial3");
            menu.ShowDialog(menu.SponsorOfferPopup?.Find("Card"));
            AudioCenter.pCorrect(EffectVol);
            menu.Morning.ShowSponsorOffer();
        }
        else
        {
            OpenMenu();
        }
    }

    /// <summary>The morning menu with its buttons pressable.</summary>
    internal void OpenMenu()
    {
        menu.MenuMain?.SetActive(true);
        menu.SetMenuButtons(true);
        menu.TapButtonsContainer?.SetActive(true);
    }

    public void ShowChooseGamePopup()
    {
        menu.MenuMain?.SetActive(false);
        AudioCenter.pOpen(EffectVol);
        if (Player.dayNum == 1)
        {
            if (menu.GrandpaText != null)
                menu.GrandpaText.Text = MenuManager.trans("TutorialChooseGame");
            menu.ShowDialog([.. Enumerable.Range(1, 4).Select(slot => menu.ChooseGamePopup?.Find("Card/Game" + slot))]);
        }
        menu.ChooseGamePopup?.SetActive(true);
        if (menu.Dialog is { ActiveSelf: true })
            menu.Dialog.SetAsLastSibling();
        ChooseGameShown?.Invoke();
    }

    /// <summary>The first day's tutorial asks for a choice of game; any other day the popup can be left.</summary>
    public bool CanCloseChooseGamePopup() => Player.dayNum != 1;

    public void CloseChooseGamePopup()
    {
        if (!CanCloseChooseGamePopup() || menu.ChooseGamePopup is not { ActiveSelf: true } popup)
            return;
        popup.SetActive(false);
        AudioCenter.pClose(EffectVol);
        menu.MenuMain?.SetActive(true);
        menu.actionLogMenuShown?.Invoke();
    }

    public void StartStream(int slot)
    {
        var p = Player;
        var (name, rating) = slot switch
        {
            1 => (p.Game1, p.Game1Rating.Value),
            2 => (p.Game2, p.Game2Rating.Value),
            3 => (p.Game3, p.Game3Rating.Value),
            _ => (p.Game4, p.Game4Rating.Value),
        };
        p.chosenGameGenre1 = GenreDigit(name, 0);
        p.chosenGameGenre2 = GenreDigit(name, 1);
        p.ChosenGameRating = rating;
        menu.ChooseGamePopup?.SetActive(false);
        AudioCenter.pOpen(EffectVol);
        if (p.dayNum == 1)
        {
            p.hold = true;
            if (menu.GrandpaText != null)
                menu.GrandpaText.Text = MenuManager.trans("Tutorial2");
            menu.ShowDialog();
            AudioCenter.pCorrect(EffectVol);
        }
        menu.MenuChat?.SetActive(true);
        if (menu.Dialog is { ActiveSelf: true })
            menu.Dialog.SetAsLastSibling();
        p.GoToPC();
        menu.pbContainer?.SetActive(false);
    }

    // A game's name starts with its two genre digits; an edited or damaged name falls back to genre 0.
    private static int GenreDigit(string name, int index) =>
        name.Length > index && name[index] is >= '0' and <= '7' ? name[index] - '0' : 0;

    public void EndStream(Node? pressedButton)
    {
        Player.GoFrontwards();
        AudioCenter.pConfirm(EffectVol);
        (pressedButton != null ? MenuManager.PanelOf(pressedButton) : menu.DayReport)?.SetActive(false);
        menu.StartCoroutine(FadeOutAndIn());
    }

    public void HideNightPopupNewDayFade(Node pressedButton)
    {
        MenuManager.PanelOf(pressedButton)?.SetActive(false);
        AudioCenter.pClose(EffectVol);
        menu.StartCoroutine(FadeOutAndIn());
    }

    public void HideMorningPopupShowMenu(Node pressedButton)
    {
        MenuManager.PanelOf(pressedButton)?.SetActive(false);
        AudioCenter.pClose(EffectVol);
        menu.MenuMain?.SetActive(true);
    }

    public IEnumerator FadeOutAndIn()
    {
        var remembered = OverlayColor;
        OverlayColor = remembered with { A = 0 };
        menu.BlackOverlay?.SetActive(true);
        menu.BlackOverlay?.SetAsLastSibling();
        for (int i = 0; i < 21; i++)
        {
            OverlayColor = OverlayColor with { A = OverlayColor.A + 0.048f };
            yield return _fadeOutStep;
        }
        int day = Player.dayNum;
        var services = Player.gameServices;
        if (services.IsSignedIn)
        {
            services.UnlockAchievement("First Steps");
            services.SetAchievementProgress("Beginner Streamer", Math.Clamp(day * 20 - 20, 0, 100));
            services.SetAchievementProgress("New Challenger Approaches", Math.Clamp(day * 2, 0, 100));
        }
        menu.Zzz?.SetActive(true);
        // Over the blackened screen, or the night is only black.
        menu.Zzz?.SetAsLastSibling();
        _grandpaVisit = false;
        _weekendLength = WeekendLength(day);
        if (GrandpaMayVisit(day, _weekendLength, () => menu.random.Range(0f, 100f)))
        {
            _grandpaVisit = true;
            menu.BuffsManageri?.giveBuff(1, _weekendLength);
        }
        yield return new WaitForSeconds(0.8f);
        menu.resetNPCs?.Invoke();
        menu.Zzz?.SetActive(false);
        Player.AddDay();
        Player.GoBack(true);
        for (int i = 0; i < 22; i++)
        {
            OverlayColor = OverlayColor with { A = OverlayColor.A - 0.048f };
            yield return _fadeInStep;
        }
        menu.BlackOverlay?.SetActive(false);
        OverlayColor = remembered;
        menu.pbContainer?.SetActive(true);
        menu.Morning.Begin(day, _grandpaVisit, _weekendLength);
        if (day % 20 == 0)
            StoreReviewDue?.Invoke();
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
        var p = Player;
        if (day <= 22 || p.house < 1 || weekendLength < 1 || roll() >= 6.5f)
            return false;
        foreach (var id in p.buffId)
            if (id == 1 || id == 2)
                return false;
        return p.buffId[2] == 0;
    }

    private Engine.Color OverlayColor
    {
        get => menu.BlackOverlayImage?.Color ?? Engine.Color.Black;
        set
        {
            if (menu.BlackOverlayImage != null)
                menu.BlackOverlayImage.Color = value;
        }
    }
}
