/*
 * Changes the game's language and marks the current one in the chooser. A chooser button runs the
 * action from LanguageSelector, which ends in selectLanguage: that updates the buttons, stores the
 * name in the player state and calls changeLanguage. Start-up calls changeLanguage directly, since
 * the stored name is already in place. The switcher applies the language to the scene, and the
 * callback given to it refreshes texts that are composed in code.
 */
using Vellorin.Engine.UI;
using Vellorin.Presentation;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    /// <summary>The chooser's buttons by stored language name.</summary>
    public readonly Dictionary<string, Button> languageButtons = new(StringComparer.Ordinal);

    /// <summary>
    /// While this is null, changeLanguage returns at once and none of the refresh steps run;
    /// selectLanguage still stores the chosen name.
    /// </summary>
    public LanguageSwitcher? languageSwitcher;

    /// <summary>Screens that build their texts themselves re-text through this after a change.</summary>
    public Action? rebuildTexts;

    /// <summary>
    /// Expects a stored name, spelled exactly as in languageButtons, whose keys are case-sensitive.
    /// A name without a button leaves the whole chooser pressable but is stored and applied all the
    /// same.
    /// </summary>
    public void selectLanguage(string storedName, bool withSound)
    {
        // Has to run before the chosen button is switched off. Going from Finnish to Polish, it
        // frees the Finnish button, and then Polish alone is disabled as the current choice.
        disableAllLanguages();
        if (languageButtons.TryGetValue(storedName, out var button))
            button.Interactable = false;
        if (withSound)
            AudioCenter.pSmall(EffectVol);
        playeri.lang = storedName;
        changeLanguage(storedName);
    }

    /// <summary>
    /// These parameterless forms fit Action, so LanguageSelector can return them directly. The
    /// strings are the stored names, and some are not language names, such as "Brazil" and
    /// "Indonesia"; changing one would break the match with saved careers.
    /// </summary>
    public void selectEnglish() => selectLanguage("English", true);
    public void selectFinnish() => selectLanguage("Finnish", true);
    public void selectBrazil() => selectLanguage("Brazil", true);
    public void selectDeutsch() => selectLanguage("Deutsch", true);
    public void selectDutch() => selectLanguage("Dutch", true);
    public void selectRussian() => selectLanguage("Russian", true);
    public void selectPolish() => selectLanguage("Polish", true);
    public void selectSpanish() => selectLanguage("Spanish", true);
    public void selectTurkish() => selectLanguage("Turkish", true);
    public void selectFrench() => selectLanguage("French", true);
    public void selectUkrainian() => selectLanguage("Ukrainian", true);
    public void selectRomanian() => selectLanguage("Romanian", true);
    public void selectItalian() => selectLanguage("Italian", true);
    public void selectCzech() => selectLanguage("Czech", true);
    public void selectIndonesia() => selectLanguage("Indonesia", true);

    /// <summary>The chooser button's operation for a stored language name.</summary>
    public Action LanguageSelector(string storedName) => storedName switch
    {
        "English" => selectEnglish,
        "Finnish" => selectFinnish,
        "Brazil" => selectBrazil,
        "Deutsch" => selectDeutsch,
        "Dutch" => selectDutch,
        "Russian" => selectRussian,
        "Polish" => selectPolish,
        "Spanish" => selectSpanish,
        "Turkish" => selectTurkish,
        "French" => selectFrench,
        "Ukrainian" => selectUkrainian,
        "Romanian" => selectRomanian,
        "Italian" => selectItalian,
        "Czech" => selectCzech,
        "Indonesia" => selectIndonesia,
        _ => () => selectLanguage(storedName, withSound: true),
    };

    /// <summary>
    /// Despite its name, this makes every chooser button pressable again, which clears the mark of
    /// the current language.
    /// </summary>
    public void disableAllLanguages()
    {
        foreach (var b in languageButtons.Values)
            b.Interactable = true;
    }

    /// <summary>Loads the language and re-texts the whole scene, hidden screens included.</summary>
    public void changeLanguage(string kieli)
    {
        if (languageSwitcher == null)
            return;
        languageSwitcher.Apply(kieli, Scene, () =>
        {
            // The choose-game popup keeps the names it filled in until told they changed.
            if (chooseGameManageri != null)
                chooseGameManageri.changes = true;
            // Called for the words in the day labels; FinishStartUp makes the same call after its
            // language step.
            playeri.AddDay();
            rebuildTexts?.Invoke();
            // The course's days are words of the language too.
            BuffsManageri?.RefreshIcons();
        });
    }
}
