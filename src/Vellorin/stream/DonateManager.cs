using System.Collections;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Progression;
using Vellorin.Presentation;

namespace Vellorin.Stream;

/// <summary>The in-stream donation popup: shows a viewer's donation and resumes the stream after a countdown.</summary>
public sealed class DonateManager : Component
{
    public required PlayerScript playeri;
    public required ChatManager ChatManageri;
    public MerchandiseManager? MerchManager;
    public ScreenBackground? screenBackground;

    /// <summary>The career's shared random generator.</summary>
    public required GameRandom random;

    public required Func<string, string> trans;

    public int rewardAmount = 100;
    public string rewardAmountTxt = "";
    public string SpecialOfferTxt = "";

    /// <summary>The popup's own animation; off during the countdown.</summary>
    public bool anim = true;

    /// <summary>Horizontal position of the popup; -3000 puts it out of sight.</summary>
    public float popupX;

    /// <summary>Set once the donation is booked; the popup pays once however often it is confirmed.</summary>
    public bool paid;

    private readonly StreamResumeCountdown _countdown = new();

    protected override void OnEnable()
    {
        // The popup slides back into view each time it opens.
        popupX = 0;
        paid = false;
        anim = true;
        SpecialOfferTxt = trans("SpecialOffer");

        float r = random.Range(-3f, 5.5f);
        float f = playeri.Followers.Value;
        int baseAmount = (int)MathF.Round(MathF.Max(r, 1f) * ((f / (f * 0.3f + 5800f)) * 16f + 1f) * 50f, MidpointRounding.ToEven);
        int sales = MerchManager == null ? 0
            : MerchManager.GetCurrentSales(0) + MerchManager.GetCurrentSales(1) + MerchManager.GetCurrentSales(2);
        int extra = (int)MathF.Round(sales / random.Range(1.8f, 22.1f), MidpointRounding.ToEven);
        rewardAmount = baseAmount + extra;
        rewardAmountTxt = PlayerScript.FormatToSpaced(rewardAmount);
    }

    /// <summary>The accept button.</summary>
    public void Confirm()
    {
        if (paid)
            return;
        paid = true;
        ChatManageri.otherMoney += rewardAmount;
        popupX = -3000f;
        AudioCenter.pGz(playeri.effectVol);
        SpecialOfferTxt = "<size=140>3</size>";
        StartCoroutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var count = _countdown.Run(text => SpecialOfferTxt = text, on => anim = on, trans("SpecialOffer"), playeri, screenBackground, ChatManageri);
        while (count.MoveNext())
            yield return count.Current;
        Node.SetActive(false);
        Node.Parent?.SetActive(false);
        // Hiding the popup ends this routine; yield once so it ends at a wait.
        yield return null;
    }
}
