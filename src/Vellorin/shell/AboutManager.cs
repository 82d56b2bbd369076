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
    // Each translated language in its own name and colour.
    private static readonly (string Name, string Color, string Flag)[] Translators =
    {
        ("Suomi", "#5B8DEF", "Finnish"),
        ("Português (Brasil)", "#4CC38A", "Brazil"),
        ("Deutsch", "#F2C94C", "Deutsch"),
        ("Nederlands", "#F2994A", "Dutch"),
        ("Русский", "#EB5757", "Russian"),
        ("Polski", "#F178B6", "Polish"),
        ("Español", "#F2C94C", "Spanish"),
        ("Türkçe", "#EB5757", "Turkish"),
        ("Français", "#56CCF2", "French"),
        ("Українська", "#6FCF97", "Ukrainian"),
        ("Română", "#BB6BD9", "Romanian"),
        ("Italiano", "#27AE60", "Italian"),
        ("Čeština", "#2D9CDB", "Czech"),
    };

    // Each line's key, and the name of what it credits where the line has a "#x" for it.
    private static readonly (string Key, string Name)[] Credits =
    {
        ("CreditIcons", ""),
        ("CreditPixelArt", ""),
        ("CreditFont", "DejaVu Sans, DejaVu Sans Bold (DejaVu fonts)"),
        ("CreditDrawing", "MonoGame"),
        ("CreditText", "FontStashSharp"),
        ("CreditMusic", ""),
        ("CreditSounds", ""),
    };

    public Node? OptionsMenu, Page1Canvas, Page2Canvas, adAreYouSureModal;
    public Label? Page1Desc, Page2Desc;
    public Button? adOnBtn, adOffBtn;
    public required PlayerScript playeri;
    public Settings settings = new();
    public IBrowser? browser;
    public Func<string, string> trans = MenuManager.trans;

    private int EffectVol => playeri.effectVol;

    public void Open()
    {
        OptionsMenu?.SetActive(false);
        AudioCenter.pOpen(EffectVol);
        Node.SetActive(true);
        Node.SetAsLastSibling();
        if (Page1Desc != null)
            Page1Desc.Text = Page1Text(settings, trans);
        if (Page2Desc != null)
            Page2Desc.Text = Page2Text(settings, trans);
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
            string text = trans("PrivacyPolicyText").Replace("\\n", "\n");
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

    public static string MadeBy(Settings settings, Func<string, string> trans) =>
        trans("AboutMadeBy").Replace("\\n", "\n")
            .Replace("#x", "<color=#6C91DCFF>Quovik</color><sprite=\"fi\" index=0>")
            .Replace("#t", "<color=#D8E3F9FF>" + settings.SocialHandle + "</color>")
            .Replace("#w", "<color=#D8E3F9FF>" + settings.WebAddress + "</color>");

    public static string Page1Text(Settings settings, Func<string, string> trans)
    {
        var text = new StringBuilder(MadeBy(settings, trans)).Append('\n');
        string team = trans("TranslatedByTeam");
        foreach (var (name, color, flag) in Translators)
            text.Append("\n<color=").Append(color).Append('>').Append(name).Append("</color> <sprite=\"flag_")
                .Append(flag).Append("\" index=0> - ").Append(team);
        return text.ToString();
    }

    public static string Page2Text(Settings settings, Func<string, string> trans)
    {
        var text = new StringBuilder(MadeBy(settings, trans)).Append('\n');
        foreach (var (key, name) in Credits)
            text.Append('\n').Append(trans(key).Replace("#x", name));
        // The disclaimer reads with the credits, in their size, set apart by colour only.
        return text.Append("\n\n<color=#C9C2E0>").Append(trans("AboutDisclaimer")).Append("</color>").ToString();
    }
}
