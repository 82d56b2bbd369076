using System.Collections;
using System.Globalization;
using Vellorin.Engine.Scenes;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    private DayCycle? _days;

    /// <summary>The chain of days: fade-in, morning menu, stream, report and night.</summary>
    public DayCycle Days => _days ??= new DayCycle(this);

    /// <summary>Whether the options page is the one that opened the language chooser.</summary>
    public Func<bool> optionsOpen = () => false;

    public Func<string> versionText = () => "";

    /// <summary>Label of the options page's version line.</summary>
    public Engine.UI.Label? versionTxt;

    /// <summary>The operating system's language name, such as "fi-FI".</summary>
    public string systemLanguage = CultureInfo.CurrentUICulture.Name;

    /// <summary>Called at the end of loading: the first day's language chooser, or the fade-in to the morning.</summary>
    public void TutorialCheckBeforeFadeIn() => Days.TutorialCheckBeforeFadeIn();

    /// <summary>The language chooser's continue button.</summary>
    public void selectContinue() => Days.selectContinue();

    /// <summary>Fades from black to the morning menu after <paramref name="delay"/> seconds.</summary>
    public IEnumerator StartFadeIn(float delay) => Days.StartFadeIn(delay);

    /// <summary>Opens what the morning shows after a fade-in.</summary>
    public void TutorialCheckBeforeOpeningMenu() => Days.TutorialCheckBeforeOpeningMenu();

    /// <summary>The main menu's stream button.</summary>
    public void ShowChooseGamePopup() => Days.ShowChooseGamePopup();

    /// <summary>The first day's tutorial asks for a choice of game; any other day the popup can be left.</summary>
    public bool CanCloseChooseGamePopup() => Days.CanCloseChooseGamePopup();

    /// <summary>The choose-game popup's close button: back to the morning menu.</summary>
    public void CloseChooseGamePopup() => Days.CloseChooseGamePopup();

    /// <summary>A game button of the choose-game popup, slot 1 to 4: the stream begins.</summary>
    public void StartStream(int slot) => Days.StartStream(slot);

    /// <summary>The day report's close button: the night begins.</summary>
    public void EndStream(Node? pressedButton = null) => Days.EndStream(pressedButton);

    public void HideNightPopupNewDayFade(Node pressedButton) => Days.HideNightPopupNewDayFade(pressedButton);

    public void HideMorningPopupShowMenu(Node pressedButton) => Days.HideMorningPopupShowMenu(pressedButton);

    /// <summary>The night between the day report and the morning.</summary>
    public IEnumerator FadeOutAndIn() => Days.FadeOutAndIn();

    /// <summary>Friday starts a three-day weekend, Saturday two, Sunday one; other days none.</summary>
    public static int WeekendLength(int day) => DayCycle.WeekendLength(day);
}
