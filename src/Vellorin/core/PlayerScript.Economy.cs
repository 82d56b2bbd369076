using System.Collections;
using Vellorin.Engine.Routines;

namespace Vellorin.Core;

public sealed partial class PlayerScript
{
    // What the balance labels show; the main-menu view copies them into its widgets when they change.
    public string MoneyUI { get => Labels.MoneyUI; set => Labels.MoneyUI = value; }
    public string FollowersUI { get => Labels.FollowersUI; set => Labels.FollowersUI = value; }
    public string CcUI { get => Labels.CcUI; set => Labels.CcUI = value; }

    /// <summary>The new-merchandise marker on the shop button.</summary>
    public bool NewMerch { get; set; }

    /// <summary>The marker that shows a newly unlocked kind of merchandise until the page is opened.</summary>
    public Vellorin.Engine.Scenes.Node? NewMerchMarker;

    /// <summary>
    /// A change label should play its slide-and-fade: kind (1 money, 2 followers, 3 Rezu Ravi),
    /// its text ("+12", "-3") and whether the change is a gain.
    /// </summary>
    public event Action<int, string, bool>? BalanceChangeShown;

    private readonly WaitForSeconds _countStep = new(0.1f);
    private readonly WaitForSeconds _gainHold = new(1.25f);

    /// <summary>Adds money (negative: pays) from a caller that does not name the source.</summary>
    public void AddMoney(long addthis) => AddMoney(addthis, addthis < 0 ? MoneySources.Shop : MoneySources.OtherRevenue);

    /// <summary>Adds money booked under <paramref name="source"/> (see <see cref="MoneySources"/>), saves and animates.</summary>
    public void AddMoney(long addthis, string source)
    {
        Wallet.AddMoney(addthis, source);
        FinishMoneyChange(addthis);
    }

    /// <summary>
    /// The day's takings in one change of the balance (one save): sponsors, merchandise and what
    /// the stream took in, each booked under its source.
    /// </summary>
    public void AddDayPay(long sponsors, long merchandise, long stream)
    {
        Wallet.AddDayPay(sponsors, merchandise, stream);
        FinishMoneyChange(sponsors + merchandise + stream);
    }

    private void FinishMoneyChange(long addthis)
    {
        save();
        StartCoroutine(uiChangeTo(Money - addthis, addthis, 1));
        ReportMoneyToGameServices();
    }

    public void AddFollowers(long addthis)
    {
        Wallet.AddFollowers(addthis);
        StartCoroutine(uiChangeTo(Followers - addthis, addthis, 2));

        bool unlocked = Upgrades.UnlockMerchFor(Followers);
        if (unlocked)
        {
            NewMerch = true;
            NewMerchMarker?.SetActive(true);
        }

        if (gameServices.IsSignedIn)
            gameServices.SetAchievementProgress("Famous Influencer", Math.Clamp((int)(Followers / 5000), 0, 100));
    }

    public void AddCc(long addthis)
    {
        Wallet.AddRezuRavi(addthis);
        StartCoroutine(uiChangeTo(rahe - addthis, addthis, 3));
    }

    public void ShowMoneyAndFollowersNoSave()
    {
        MoneyUI = FormatBigNumbers(Money);
        CcUI = FormatBigNumbers(rahe);
        FollowersUI = FormatBigNumbers(Followers);
    }

    public int GetShopUpgradeAmount() => Upgrades.ShopUpgradeAmount;

    /// <summary>
    /// Counts a balance label up or down in four steps and then writes the true balance, so
    /// overlapping changes and the remainder of the step division always end right.
    /// </summary>
    private IEnumerator uiChangeTo(long nykyne, long lisa, int moCcFol)
    {
        if (lisa == 0)
        {
            SetBalanceLabel(moCcFol, FormatBigNumbers(CurrentBalance(moCcFol)));
            yield break;
        }
        long step = lisa / 5;
        if (lisa > 0)
        {
            BalanceChangeShown?.Invoke(moCcFol, "+" + FormatBigNumbers(lisa), true);
            yield return _gainHold;
        }
        else
        {
            BalanceChangeShown?.Invoke(moCcFol, "-" + FormatBigNumbers(-lisa), false);
        }
        long value = nykyne;
        for (int k = 0; k < 4; k++)
        {
            value += step;
            SetBalanceLabel(moCcFol, FormatBigNumbers(value));
            yield return _countStep;
        }
        SetBalanceLabel(moCcFol, FormatBigNumbers(CurrentBalance(moCcFol)));
    }

    private long CurrentBalance(int moCcFol) => moCcFol switch
    {
        1 => Money,
        2 => Followers,
        _ => rahe,
    };

    private void SetBalanceLabel(int moCcFol, string text)
    {
        switch (moCcFol)
        {
            case 1: MoneyUI = text; break;
            case 2: FollowersUI = text; break;
            default: CcUI = text; break;
        }
    }

    /// <summary>Developer aid: cycles the game speed 1, 3, 6, 10.</summary>
    public void DEBUGSpeed()
    {
        float s = Time.TimeScale;
        if (s == 1f) Time.TimeScale = 3f;
        else if (s == 3f) Time.TimeScale = 6f;
        else if (s == 6f) Time.TimeScale = 10f;
        else if (s == 10f) Time.TimeScale = 1f;
    }

    /// <summary>Developer aid: rewrites the money label and saves.</summary>
    public void DEBUGAddMoney()
    {
        MoneyUI = FormatBigNumbers(Money);
        save();
    }
}
