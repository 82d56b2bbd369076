/*
 * Assembles the options page and connects it to its OptionsManager and the MenuManager. Build
 * takes over the header's close button, creates both pages, and only then attaches the manager to
 * the content node, because its OnEnable fills controls that the page builders store in its
 * fields. Sliders and buttons call manager methods directly, so no state is kept here.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Shell;

/// <summary>
/// Builds the options page into the page's "Content" node: volumes, language, cloud copy and
/// about on the first page; the accessibility switches and the sample chat line on the second.
/// </summary>
public static partial class OptionsView
{
    /// <summary>
    /// Builds both pages under <paramref name="content"/>, attaches <paramref name="manager"/> to it
    /// (so it wakes as the page opens) and makes the page's close button save.
    /// </summary>
    public static void Build(Node content, UiKit ui, OptionsManager manager)
    {
        var menu = manager.menu;
        manager.OptionsPage = content.Parent;
        // A main menu node already set on the manager is kept; otherwise the menu's own is used.
        // Closing the options shows this node again.
        manager.MainMenu ??= menu.MenuMain;
        if (content.Parent?.Find("Header/Close")?.GetComponent<Button>() is { } close)
        {
            // Earlier listeners are removed so that a press runs only CloseOptionsAndSave, which
            // hides the page and saves the career. Without a Header/Close button this wiring is
            // skipped.
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(manager.CloseOptionsAndSave);
        }

        BuildPage1(content, ui, manager);
        BuildPage2(content, ui, manager);
        content.AddComponent(manager);
        // The lambda asks the manager at each call, so the answer follows the page as it opens and
        // closes.
        menu.optionsOpen = () => manager.IsActiveAndEnabled;
        menu.versionTxt = manager.versionTxt;
    }

    private static void BuildPage1(Node content, UiKit ui, OptionsManager manager)
    {
        var page = ui.Fill(content, "Page1Canvas");
        manager.Page1Canvas = page;
        Caption(ui, page, "MusicLabel", "OptMusicVolume", ArtNames.Music, -20);
        manager.bgMusicSlider = VolumeSlider(ui, page, "MusicSlider", -130, manager.SetMusicVolume);
        Caption(ui, page, "EffectLabel", "OptEffectVolume", ArtNames.Sound, -250);
        manager.effectSlider = VolumeSlider(ui, page, "EffectSlider", -360, manager.SetEffectVolume);

        // One entry makes one button, placed by its index: entry 0 sits at -500 and entry 5 at
        // -500 - 5 * 170 = -1350. At a height of 140 that leaves 30 between buttons.
        var buttons = new (string Name, string Key, Action Press, Color Colour)[]
        {
            ("Language", "OptLanguage", manager.ChooseLanguage, UiKit.RaisedColor),
            ("CloudSave", "OptCloudSave", manager.CloudSave, UiKit.Info),
            ("CloudLoad", "OptCloudLoad", manager.CloudLoad, UiKit.Info),
            ("Backups", "OptBackups", manager.OpenBackups, UiKit.RaisedColor),
            ("Accessibility", "OptAccessibility", manager.ShowPage2, UiKit.RaisedColor),
            ("About", "OptAbout", manager.OpenAbout, UiKit.RaisedColor),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, key, press, colour) = buttons[i];
            var button = ui.Button(page, name, MenuManager.trans(key), UiKit.Top, new Vector2(0, -500 - i * 170), new Vector2(760, 140), press, colour);
            // Relies on the button having a child node named Text, which carries the caption.
            button.Node.Find("Text")!.AddComponent<SLang>().tagi = key;
        }
        // Starts empty because OnEnable writes the translated word and the version together. An
        // SLang here would replace both with the bare translation.
        manager.versionTxt = ui.Label(page, "Version", "", UiKit.Bottom, new Vector2(0, 20), new Vector2(900, 60), 32, UiKit.MutedText);
    }

    private static void Caption(UiKit ui, Node page, string name, string key, string icon, float y)
    {
        var label = ui.Label(page, name, MenuManager.trans(key), UiKit.Top, new Vector2(40, y), new Vector2(780, 80), 46, bold: true,
            align: HorizontalAlignment.Left);
        label.Node.AddComponent<SLang>().tagi = key;
        ui.Image(page, name + "Icon", icon, UiKit.Top, new Vector2(-420, y), new Vector2(80, 80));
    }

    /// <summary>
    /// The 200 must agree with SetMusicVolume, which divides the slider value by 200 to get 0 to 1:
    /// a value of 50 gives 0.25.
    /// </summary>
    private static Slider VolumeSlider(UiKit ui, Node page, string name, float y, Action changed) =>
        ui.Slider(page, name, new Vector2(0, y), 860, 200, UiKit.Accent, UiKit.Highlight, 96, changed);
}
