using System.Text;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>
/// The two about pages opened from the options: who made the game, who translated it, what it
/// is built with, the privacy page and the targeted-advertising switch (which is not saved).
/// </summary>
public sealed class AboutManager : Component
{
    // Each translated language in its own name and colour, with who put it into words.
    private static readonly (string Name, string Color, string Flag, string By)[] Translators =
    {
        ("Suomi", "#5B8DEF", "Finnish", "the Vellorin team"),
        ("Português (Brasil)", "#4CC38A", "Brazil", "the Vellorin team"),
        ("Deutsch", "#F2C94C", "Deutsch", "the Vellorin team"),
        ("Nederlands", "#F2994A", "Dutch", "the Vellorin team"),
        ("Русский", "#EB5757", "Russian", "the Vellorin team"),
        ("Polski", "#F178B6", "Polish", "the Vellorin team"),
        ("Español", "#F2C94C", "Spanish", "the Vellorin team"),
        ("Türkçe", "#EB5757", "Turkish", "the Vellorin team"),
        ("Français", "#56CCF2", "French", "the Vellorin team"),
        ("Українська", "#6FCF97", "Ukrainian", "the Vellorin team"),
        ("Română", "#BB6BD9", "Romanian", "the Vellorin team"),
        ("Italiano", "#27AE60", "Italian", "the Vellorin team"),
        ("Čeština", "#2D9CDB", "Czech", "the Vellorin team"),
    };

    private static readonly string[] Credits =
    {
        "Icons: drawn for Vellorin by the Vellorin team",
        "Pixel art: drawn for Vellorin by the Vellorin team",
        "Font: DejaVu Sans and DejaVu Sans Bold (DejaVu fonts)",
        "Drawing, windows and input: MonoGame",
        "Text rendering: FontStashSharp",
        "Background music: composed and synthesised by the Vellorin team",
        "Sound effects: synthesised by the Vellorin team",
    };

    public Node? OptionsMenu, Page1Canvas, Page2Canvas, adAreYouSureModal;
    public Label? Page1Desc, Page2Desc;
    public Button? adOnBtn, adOffBtn;
    public PlayerScript playeri = null!;
    public Settings settings = new();
    public IBrowser? browser;

    private int EffectVol => playeri.effectVol;

    public void Open()
    {
        OptionsMenu?.SetActive(false);
        AudioCenter.pOpen(EffectVol);
        Node.SetActive(true);
        Node.SetAsLastSibling();
        if (Page1Desc != null)
            Page1Desc.Text = Page1Text(settings);
        if (Page2Desc != null)
            Page2Desc.Text = Page2Text(settings);
    }

    public void Close()
    {
        Node.SetActive(false);
        AudioCenter.pClose(EffectVol);
        OptionsMenu?.SetActive(true);
    }

    public void ShowPage1() => Show(Page1Canvas, Page2Canvas);

    public void ShowPage2() => Show(Page2Canvas, Page1Canvas);

    private void Show(Node? page, Node? other)
    {
        other?.SetActive(false);
        AudioCenter.pSmall(0.7f * EffectVol);
        page?.SetActive(true);
    }

    /// <summary>The in-game privacy policy and its text.</summary>
    public Node? privacyPopup;
    public Label? privacyText;

    /// <summary>
    /// Shows the privacy policy in the game; when the settings name an online copy, that is
    /// opened in the browser as well, and the in-game text still shows if no browser comes up.
    /// </summary>
    public void ReadPrivacyPolicy()
    {
        AudioCenter.pOpen(EffectVol);
        if (privacyText != null)
        {
            string text = MenuManager.trans("PrivacyPolicyText").Replace("\\n", "\n");
            if (!string.IsNullOrWhiteSpace(settings.PrivacyPage))
                text += "\n\n" + settings.PrivacyPage;
            privacyText.Text = text;
        }
        privacyPopup?.SetActive(true);
        privacyPopup?.SetAsLastSibling();
        if (!string.IsNullOrWhiteSpace(settings.PrivacyPage))
            browser?.Open(settings.PrivacyPage);
    }

    public void ClosePrivacyPolicy()
    {
        privacyPopup?.SetActive(false);
        AudioCenter.pClose(EffectVol);
    }

    public void TargetedAdvertisingOn()
    {
        SetSwitch(on: true);
        AudioCenter.pSmall(EffectVol);
    }

    public void TargetedAdvertisingOff()
    {
        adAreYouSureModal?.SetActive(true);
        AudioCenter.pOpen(EffectVol);
    }

    public void TargetedAdvertisingOffConfirm()
    {
        adAreYouSureModal?.SetActive(false);
        SetSwitch(on: false);
        AudioCenter.pSmall(EffectVol);
    }

    public void TargetedAdvertisingKeep()
    {
        adAreYouSureModal?.SetActive(false);
        AudioCenter.pClose(EffectVol);
    }

    /// <summary>The switch as it stands: on is the built-in position at every start.</summary>
    public void SetSwitch(bool on)
    {
        if (adOnBtn != null)
            adOnBtn.Interactable = !on;
        if (adOffBtn != null)
            adOffBtn.Interactable = on;
    }

    public static string MadeBy(Settings settings) =>
        MenuManager.trans("AboutMadeBy").Replace("\\n", "\n")
            .Replace("#x", "<color=#6C91DCFF>Quovik</color><sprite=\"fi\" index=0>")
            .Replace("#t", "<color=#D8E3F9FF>" + settings.SocialHandle + "</color>")
            .Replace("#w", "<color=#D8E3F9FF>" + settings.WebAddress + "</color>");

    public static string Page1Text(Settings settings)
    {
        // The made-by text, one empty line, then a line per translated language.
        var text = new StringBuilder(MadeBy(settings)).Append('\n');
        foreach (var (name, color, flag, by) in Translators)
            text.Append("\n<color=").Append(color).Append('>').Append(name).Append("</color> <sprite=\"flag_")
                .Append(flag).Append("\" index=0> - ").Append(by);
        return text.ToString();
    }

    public static string Page2Text(Settings settings)
    {
        var text = new StringBuilder(MadeBy(settings)).Append('\n');
        foreach (var line in Credits)
            text.Append('\n').Append(line);
        return text.Append("\n\n<size=56>").Append(MenuManager.trans("AboutDisclaimer")).Append("</size>").ToString();
    }
}
