using System.Globalization;
using System.Text;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>
/// What a morning brings after the night, before the menu opens: the local news of the fourth
/// day, the grandfather's visit, a news item that grants a timed buff, then a sponsor offer, a
/// special offer or the plain menu. The popups are the menu shell's; the pictures of the news come
/// from the art the composition gives.
/// </summary>
public sealed class MorningEvents(MenuManager menu)
{
    /// <summary>Picture of a buff for the news popup.</summary>
    public Func<int, Engine.Graphics.Sprite?>? newsBuffSprite;

    /// <summary>Picture of a hair style (facing the viewer) for the news popup.</summary>
    public Func<int, Engine.Graphics.Sprite?>? hairSprite;

    /// <summary>Puts the streamer's face and eyes into the news photo.</summary>
    public Action<PlayerScript>? newsPortrait;

    /// <summary>The photo frame around the news picture of the streamer; hidden with its hair.</summary>
    public Node? NewsPhoto;

    /// <summary>The morning drew a special offer; its page shows it.</summary>
    public event Action? SpecialOfferDue;

    private PlayerScript Player => menu.playeri;

    private int EffectVol => Player.effectVol;

    /// <summary>The morning after the night that ended <paramref name="day"/> (the day counter has moved on since).</summary>
    public void Begin(int day, bool grandpaVisit, int weekendLength)
    {
        if (day <= 2)
        {
            menu.Days.TutorialCheckBeforeOpeningMenu();
            return;
        }
        if (day == 4)
        {
            if (menu.GrandpaText != null)
                menu.GrandpaText.Text = MenuManager.trans("TutorialNews");
            menu.LocalNewsPopup?.SetActive(true);
            menu.ShowDialog(menu.LocalNewsPopup?.Find("Card"));
            AudioCenter.pCorrect(EffectVol);
            return;
        }
        if (grandpaVisit)
        {
            AudioCenter.pGz(EffectVol);
            if (menu.GVisitDialogText != null)
            {
                menu.GVisitDialogText.Text = weekendLength > 1
                    ? MenuManager.trans("GrandpaVisitingDays").Replace("#d", weekendLength.ToString(CultureInfo.InvariantCulture))
                    : MenuManager.trans("GrandpaVisiting1Day");
            }
            menu.GVisitDialogPopup?.SetActive(true);
            menu.GVisitDialogPopup?.SetAsLastSibling();
            menu.Save();
            return;
        }
        if (day == 19 || (day >= 21 && menu.random.Range(0f, 100f) < 3f && Player.buffId[2] == 0))
        {
            NewsEvent(day);
            return;
        }
        MaybeSponsorOffer();
    }

    public void NewsEvent(int day)
    {
        var random = menu.random;
        var buffs = menu.BuffsManageri;
        int length = random.Range(3, 11);
        ShowNewsHair();
        int buffId = 3;
        bool grandpaHere = HasBuff(1);
        if (random.Range(0f, 100f) < 20f && day != 19 && !grandpaHere)
        {
            buffId = 2;
            length = random.Range(7, 22);
            menu.NewsHairImage?.Node.SetActive(false);
            NewsPhoto?.SetActive(false);
        }
        if (HasBuff(buffId) || buffs?.GetBuff(buffId) is not { } buff)
        {
            MaybeSponsorOffer();
            return;
        }
        if (menu.NewsTitle != null)
            menu.NewsTitle.Text = MenuManager.trans(buff.name);
        if (menu.NewsImage != null)
            menu.NewsImage.Sprite = newsBuffSprite?.Invoke(buff.id) ?? menu.NewsImage.Sprite;
        if (menu.NewsLasts != null)
            menu.NewsLasts.Text = MenuManager.trans(length > 1 ? "DaysLeft" : "DayLeft").Replace("#d", length.ToString(CultureInfo.InvariantCulture));
        if (menu.NewsDesc != null)
            menu.NewsDesc.Text = NewsDescription(buff.name, buff.stats);
        AudioCenter.pGz(EffectVol);
        buffs.giveBuff(buffId, length);
        menu.NewsBuffPopup?.SetActive(true);
        menu.NewsBuffPopup?.SetAsLastSibling();
        menu.Save();
    }

    // The news is about the streamer, so the popup shows their picture, hair in its own colour.
    private void ShowNewsHair()
    {
        var image = menu.NewsHairImage;
        if (image == null)
            return;
        image.Node.SetActive(true);
        NewsPhoto?.SetActive(true);
        newsPortrait?.Invoke(Player);
        if (hairSprite?.Invoke(Player.IDHair) is { } hair)
        {
            image.Sprite = hair;
            image.Color = new Engine.Color(Player.RHair / 255f, Player.GHair / 255f, Player.BHair / 255f);
        }
    }

    /// <summary>The buff's description followed by one coloured line per stat it changes.</summary>
    public static string NewsDescription(string buffName, IEnumerable<KeyValuePair<string, float>> stats)
    {
        var text = new StringBuilder(MenuManager.trans(buffName + "Info")).Append('\n');
        foreach (var (key, factor) in stats)
        {
            string entry = MenuManager.trans(key);
            int percent = (int)MathF.Round(factor * 100f - 100f, MidpointRounding.ToEven);
            text.Append('\n');
            if (factor > 1)
                text.Append(entry.Replace("#x%", "<color=green>+" + percent + "%</color>"));
            else if (factor == 1)
                text.Append("<color=green>").Append(entry).Append("</color>");
            else if (factor > 0)
                text.Append(entry.Replace("#x%", "<color=red>" + percent + "%</color>"));
            else
                text.Append("<color=red>").Append(entry).Append("</color>");
        }
        return text.ToString();
    }

    public void HideLocalNews()
    {
        menu.LocalNewsPopup?.SetActive(false);
        // The bubble about the news goes with it.
        if (Player.dayNum == 4)
            menu.Dialog?.SetActive(false);
        MaybeSponsorOffer();
    }

    public void HideGVisitPopup()
    {
        if (menu.grandpaVisitDialogTween())
            return;
        menu.GVisitDialogPopup?.SetActive(false);
        MaybeSponsorOffer();
    }

    public void HideBuffNews()
    {
        menu.NewsBuffPopup?.SetActive(false);
        AudioCenter.pSmall(EffectVol);
        MaybeSponsorOffer();
    }

    public void MaybeSponsorOffer()
    {
        var random = menu.random;
        float chance = SponsorOfferChance(Player.dayNum, Player.sponsor1, Player.sponsor2, Player.sponsor3);
        if (random.Range(0f, 100f) < chance)
        {
            ShowSponsorOffer();
            return;
        }
        if (random.Range(0f, 100f) < 40f && SpecialOfferDue != null)
        {
            SpecialOfferDue();
            return;
        }
        menu.Days.OpenMenu();
    }

    public static float SponsorOfferChance(int day, string sponsor1, string sponsor2, string sponsor3)
    {
        if (day == 3 || day == 4)
            return 100;
        if (sponsor3.Length >= 2)
            return 35;
        if (sponsor2.Length >= 2)
            return 68;
        if (sponsor1.Length >= 2)
            return 84;
        return 100;
    }

    /// <summary>The sponsor offer's popup; a shell built without one (in a test) opens the menu instead.</summary>
    internal void ShowSponsorOffer()
    {
        menu.SponsorOfferPopup?.SetActive(true);
        if (menu.SponsorOfferPopup == null)
            menu.MenuMain?.SetActive(true);
    }

    private bool HasBuff(int id)
    {
        foreach (var b in Player.buffId)
            if (b == id)
                return true;
        return false;
    }
}
