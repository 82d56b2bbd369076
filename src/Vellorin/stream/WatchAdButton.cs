using System.Collections;
using Vellorin.Core;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Progression;
using Vellorin.Presentation;

namespace Vellorin.Stream;

/// <summary>
/// The reward offer's accept button: computes a money reward from followers, sales and the day,
/// books it into the day's other income and resumes the stream after a countdown.
/// </summary>
public sealed class WatchAdButton : Component
{
    public required PlayerScript playeri;
    public required ChatManager ChatManageri;
    public MerchandiseManager? MerchManager;
    public ScreenBackground? screenBackground;
    public IAnalytics? analytics;
    public string appVersion = "";
    public required Func<string, string> trans;

    /// <summary>The popup and its dimmed background; the button's parent and grandparent when unset.</summary>
    public Node? popup;
    public Node? popupBackground;

    public int rewardAmount = 100;
    public string rewardAmountTxt = "";
    public string acceptText = "";
    public bool acceptInteractable = true;
    public bool declineInteractable;
    public string SpecialOfferTxt = "";
    public bool anim = true;

    /// <summary>Horizontal position of the popup; -3000 puts it out of sight.</summary>
    public float popupX;

    /// <summary>Set once the reward is booked; the popup pays once however often it is confirmed.</summary>
    public bool paid;

    private readonly StreamResumeCountdown _countdown = new();

    private Node? Popup => popup ?? Node.Parent;

    private Node? PopupBackground => popupBackground ?? Node.Parent?.Parent;

    protected override void OnEnable()
    {
        popupX = 0;
        paid = false;
        anim = true;
        SpecialOfferTxt = trans("SpecialOffer");
        rewardAmount = ComputeReward();
        rewardAmountTxt = PlayerScript.FormatToSpaced(rewardAmount);
        analytics?.AdOffer(true, "AdMob", "rewardedVideo", new OrderedDictionary<string, object>
        {
            ["day"] = (int)playeri.dayNum,
            ["reward_amount"] = rewardAmount,
            ["v"] = appVersion,
        });
    }

    /// <summary>Grows with the followers, today's merchandise sales and the day (capped at x1.7).</summary>
    public int ComputeReward()
    {
        float f = playeri.Followers.Value;
        float reward = MathF.Round((f / (f * 0.3f + 5800f) * 16f + 1f) * 180f, MidpointRounding.ToEven);
        if (MerchManager != null)
            reward += MerchManager.GetCurrentSales(0) + MerchManager.GetCurrentSales(1) + MerchManager.GetCurrentSales(2);
        float dayFactor = MathF.Min(playeri.dayNum / 1400f + 1.08f, 1.7f);
        return (int)MathF.Round(reward * dayFactor, MidpointRounding.ToEven);
    }

    protected override void Update()
    {
        // Taking the reward is the only way out of the popup, once.
        acceptInteractable = !paid;
        acceptText = trans("IAPSkipAD");
        declineInteractable = false;
    }

    /// <summary>The accept button.</summary>
    public void ShowAd()
    {
        if (paid)
            return;
        popupX = -3000f;
        rewardthePlayer();
    }

    public void rewardthePlayer()
    {
        if (paid)
            return;
        paid = true;
        ChatManageri.otherMoney += rewardAmount;
        AudioCenter.pGz(playeri.effectVol);
        SpecialOfferTxt = "<size=140>3</size>";
        StartCoroutine(resumeCountdown());
    }

    public IEnumerator resumeCountdown()
    {
        var count = _countdown.Run(text => SpecialOfferTxt = text, on => anim = on, trans("SpecialOffer"), playeri, screenBackground, ChatManageri);
        while (count.MoveNext())
            yield return count.Current;
        Popup?.SetActive(false);
        PopupBackground?.SetActive(false);
        // Hiding the popup ends this routine; yield once so it ends at a wait.
        yield return null;
    }
}
