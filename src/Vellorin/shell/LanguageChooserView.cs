using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>The language chooser: fifteen buttons named in their own language and a continue button.</summary>
public static class LanguageChooserView
{
    private static readonly Dictionary<string, string> OwnNames = new(StringComparer.Ordinal)
    {
        ["English"] = "English", ["Finnish"] = "Suomi", ["Brazil"] = "Português", ["Deutsch"] = "Deutsch",
        ["Dutch"] = "Nederlands", ["Russian"] = "Русский", ["Polish"] = "Polski", ["Spanish"] = "Español",
        ["Turkish"] = "Türkçe", ["French"] = "Français", ["Ukrainian"] = "Українська", ["Romanian"] = "Română",
        ["Italian"] = "Italiano", ["Czech"] = "Čeština", ["Indonesia"] = "Indonesia",
    };

    public static Node Build(Node canvas, UiKit ui, MenuManager menu)
    {
        var overlay = ui.Fill(canvas, "LanguageOverlay");
        ui.Dimmer(overlay, "Dim", 0.97f);
        // Named in three widely read languages, since the chooser comes before any is set.
        ui.Label(overlay, "Title", "Language · Sprache · Язык", UiKit.Top, new Vector2(0, -150), new Vector2(1000, 120), 62, bold: true);
        var all = Languages.All;
        for (int i = 0; i < all.Count; i++)
        {
            string name = all[i];
            int col = i % 3, row = i / 3;
            // Hung from the top like the title, so a shorter screen (a notch) cannot slide them together.
            var position = new Vector2(-330 + col * 330, -400 - row * 190);
            var button = ui.Button(overlay, Languages.ButtonName(name), OwnNames.GetValueOrDefault(name, name), UiKit.Top,
                position, new Vector2(300, 160), menu.LanguageSelector(name), UiKit.RaisedColor, 40);
            button.DisabledColor = UiKit.Accent;
            ui.Image(button.Node, "Flag", Presentation.Art.ArtNames.Flag(name), UiKit.Top, new Vector2(0, -18), new Vector2(84, 56));
            button.Node.Find("Text")!.MakeRect().Stretch(8, 8, 8, 76);
            menu.languageButtons[name] = button;
        }
        ShellViews.Translated(ui.Button(overlay, "Continue", "OK", UiKit.Bottom, new Vector2(0, 140), new Vector2(560, 160), menu.selectContinue, UiKit.Money, 56), "OK");
        overlay.SetActive(false);
        menu.LanguageOverlay = overlay;
        return overlay;
    }
}
