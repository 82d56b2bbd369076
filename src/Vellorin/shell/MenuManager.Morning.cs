using System.Globalization;
using System.Text;
using Vellorin.Presentation;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    internal void NewsEvent(int day)
    {
        int length = random.Range(3, 11);
        ShowNewsHair();
        int buffId = 3;
        bool grandpaHere = HasBuff(1);
        if (random.Range(0f, 100f) < 20f && day != 19 && !grandpaHere)
        {
            buffId = 2;
            length = random.Range(7, 22);
            NewsHairImage?.Node.SetActive(false);
            NewsPhoto?.SetActive(false);
        }
        if (HasBuff(buffId) || BuffsManageri == null)
        {
            MaybeSponsorOffer();
            return;
        }
        var buff = BuffsManageri.GetBuff(buffId);
        if (buff == null)
        {
            MaybeSponsorOffer();
            return;
        }
        if (NewsTitle != null)
            NewsTitle.Text = trans(buff.name);
        if (NewsImage != null)
            NewsImage.Sprite = newsBuffSprite?.Invoke(buff.id) ?? NewsImage.Sprite;
        if (NewsLasts != null)
            NewsLasts.Text = trans(length > 1 ? "DaysLeft" : "DayLeft").Replace("#d", length.ToString(CultureInfo.InvariantCulture));
        if (NewsDesc != null)
            NewsDesc.Text = NewsDescription(buff.name, buff.stats);
        AudioCenter.pGz(EffectVol);
        BuffsManageri.giveBuff(buffId, length);
        NewsBuffPopup?.SetActive(true);
        NewsBuffPopup?.SetAsLastSibling();
        Save();
    }

    /// <summary>Picture of a buff for the news popup; the composition root gives the art.</summary>
    public Func<int, Engine.Graphics.Sprite?>? newsBuffSprite;

    /// <summary>Picture of a hair style (facing the viewer) for the news popup.</summary>
    public Func<int, Engine.Graphics.Sprite?>? hairSprite;

    /// <summary>Puts the streamer's face and eyes into the news photo; the composition root gives the art.</summary>
    public Action<Core.PlayerScript>? newsPortrait;

    /// <summary>The photo frame around the news picture of the streamer; hidden with its hair.</summary>
    public Engine.Scenes.Node? NewsPhoto;

    // The news is about the streamer, so the popup shows their picture, hair in its own colour.
    private void ShowNewsHair()
    {
        if (NewsHairImage == null)
            return;
        NewsHairImage.Node.SetActive(true);
        NewsPhoto?.SetActive(true);
        newsPortrait?.Invoke(playeri);
        if (hairSprite?.Invoke(playeri.IDHair) is { } hair)
        {
            NewsHairImage.Sprite = hair;
            NewsHairImage.Color = new Engine.Color(playeri.RHair / 255f, playeri.GHair / 255f, playeri.BHair / 255f);
        }
    }

    /// <summary>The buff's description followed by one coloured line per stat it changes.</summary>
    public static string NewsDescription(string buffName, IEnumerable<KeyValuePair<string, float>> stats)
    {
        var text = new StringBuilder(trans(buffName + "Info")).Append('\n');
        foreach (var (key, factor) in stats)
        {
            string entry = trans(key);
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
        LocalNewsPopup?.SetActive(false);
        // The bubble about the news goes with it.
        if (playeri.dayNum == 4)
            Dialog?.SetActive(false);
        MaybeSponsorOffer();
    }

    public void HideGVisitPopup()
    {
        if (grandpaVisitDialogTween())
            return;
        GVisitDialogPopup?.SetActive(false);
        MaybeSponsorOffer();
    }

    public void HideBuffNews()
    {
        NewsBuffPopup?.SetActive(false);
        AudioCenter.pSmall(EffectVol);
        MaybeSponsorOffer();
    }

    /// <summary>The morning's last step: a sponsor offer, a special offer, or the plain menu.</summary>
    public void MaybeSponsorOffer()
    {
        float chance = SponsorOfferChance(playeri.dayNum, playeri.sponsor1, playeri.sponsor2, playeri.sponsor3);
        if (random.Range(0f, 100f) < chance)
        {
            ShowSponsorOffer();
            return;
        }
        if (random.Range(0f, 100f) < 40f && showSpecialOffer != null)
        {
            showSpecialOffer();
            return;
        }
        MenuMain?.SetActive(true);
        SetMenuButtons(true);
        TapButtonsContainer?.SetActive(true);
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

    private void ShowSponsorOffer()
    {
        if (showSponsorOffer != null)
        {
            showSponsorOffer();
            return;
        }
        // Until sponsor offers exist the morning simply opens the menu.
        SponsorOfferPopup?.SetActive(true);
        if (SponsorOfferPopup == null)
            MenuMain?.SetActive(true);
    }

    private bool HasBuff(int id)
    {
        foreach (var b in playeri.buffId)
            if (b == id)
                return true;
        return false;
    }
}
