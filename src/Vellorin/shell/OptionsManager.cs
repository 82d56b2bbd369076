using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>
/// The options page: music and effect volumes, the language, the cloud copy and the about page
/// on the first page; the five chat accessibility switches with a live sample line on the
/// second. Closing the page saves the career.
/// </summary>
public sealed partial class OptionsManager : Component
{
    public required PlayerScript playeri;
    public required MenuManager menu;
    public CloudSaveManager? cloud;

    /// <summary>Receives the music volume, 0 to 1.</summary>
    public ISoundOutput? bgMusic;

    public Slider? bgMusicSlider, effectSlider;
    public Label? versionTxt;
    public Node? LanguageOverlay, MainMenu, Page1Canvas, Page2Canvas;

    /// <summary>The page itself, hidden on close.</summary>
    public Node? OptionsPage;

    /// <summary>Opens the about page; that page is built elsewhere.</summary>
    public Action? openAbout;

    /// <summary>Scrambles the sample line under the negative-comment filter.</summary>
    public GameRandom rndm = new(Environment.TickCount);

    private int EffectVol => playeri.effectVol;

    protected override void OnEnable()
    {
        bgMusicSlider?.SetValueWithoutNotify(playeri.musicVol);
        effectSlider?.SetValueWithoutNotify(playeri.effectVol);
        if (versionTxt != null)
            versionTxt.Text = MenuManager.trans("Version") + " " + menu.versionText();
    }

    public void ShowPage1()
    {
        Page2Canvas?.SetActive(false);
        AudioCenter.pSmall(0.7f * EffectVol);
        Page1Canvas?.SetActive(true);
    }

    public void ShowPage2()
    {
        Page1Canvas?.SetActive(false);
        AudioCenter.pSmall(0.7f * EffectVol);
        Page2Canvas?.SetActive(true);
        if (accessInid)
        {
            BuildSampleText();
            return;
        }
        // The switches fire while they are loaded; toggleChanged ignores them until this is set.
        SetIfOn(leftside, playeri.acLeft);
        SetIfOn(divided, playeri.acDivided);
        SetIfOn(swap, playeri.acSwap);
        SetIfOn(colorblind, playeri.acColor);
        SetIfOn(negfilter, playeri.acFilter);
        accessInid = true;
        buildSampleMessage();
    }

    public void SetMusicVolume()
    {
        if (bgMusicSlider == null)
            return;
        playeri.musicVol = (int)bgMusicSlider.Value;
        bgMusic?.SetMusicVolume(bgMusicSlider.Value / 200f);
    }

    public void SetEffectVolume()
    {
        if (effectSlider != null)
            playeri.effectVol = (int)effectSlider.Value;
    }

    /// <summary>The language button: the chooser opens with the current language marked.</summary>
    public void ChooseLanguage()
    {
        menu.disableAllLanguages();
        string current = Languages.IsStoredName(playeri.lang) ? playeri.lang : Languages.English;
        if (menu.languageButtons.TryGetValue(current, out var button))
            button.Interactable = false;
        AudioCenter.pSmall(EffectVol);
        var overlay = LanguageOverlay ?? menu.LanguageOverlay;
        overlay?.SetActive(true);
        overlay?.SetAsLastSibling();
    }

    public void CloudSave() => cloud?.CloudSave();

    public void CloudLoad() => cloud?.CloudLoad();

    public void OpenAbout() => openAbout?.Invoke();

    /// <summary>Opens the page of the kept mornings; that page is built elsewhere.</summary>
    public Action? openBackups;

    public void OpenBackups() => openBackups?.Invoke();

    public void CloseOptionsAndSave()
    {
        (OptionsPage ?? Node).SetActive(false);
        playeri.GoFrontwards();
        AudioCenter.pClose(EffectVol);
        MainMenu?.SetActive(true);
        menu.Save();
    }

    private static void SetIfOn(Toggle? toggle, int setting)
    {
        if (toggle != null && setting > 0)
            toggle.IsOn = true;
    }
}
