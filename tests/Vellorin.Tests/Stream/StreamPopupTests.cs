/*
 * Tests the two popups that pay during a stream, the donation and the reward offer, by calling
 * their components directly instead of pressing buttons. The helpers attach a component to the
 * fixture's hidden popup, so it must be in place before the popup opens. Accepting credits
 * otherMoney at once and starts a countdown that keeps the stream held; the player's own money
 * changes only when the day settles, which doubles the amount.
 */
using Vellorin.Engine.Scenes;
using Vellorin.Stream;

namespace Vellorin.Tests.Stream;

public class StreamPopupTests
{
    private static DonateManager Donations(StreamFixture f)
    {
        return f.Chat.ChatDonatePopup!.AddComponent(new DonateManager
        {
            playeri = f.Player, ChatManageri = f.Chat, screenBackground = f.Screen, random = f.Random, trans = StreamFixture.Trans,
        });
    }

    private static WatchAdButton Offer(StreamFixture f)
    {
        return f.Chat.ChatAdPopup!.AddChild("Accept").AddComponent(new WatchAdButton
        {
            playeri = f.Player, ChatManageri = f.Chat, screenBackground = f.Screen, analytics = f.Analytics, appVersion = "1.0.0",
            trans = StreamFixture.Trans,
        });
    }

    [Fact]
    public void A_new_careers_donation_is_between_50_and_275()
    {
        var f = new StreamFixture();
        var d = Donations(f);
        var amounts = new HashSet<int>();
        for (int k = 0; k < 300; k++)
        {
            // Hiding and showing the popup again makes it draw a new amount. The background is its
            // parent and has to be active too, or the popup would not become active in the scene.
            f.Chat.ChatDonatePopup!.SetActive(false);
            f.Chat.ChatPopupBG!.SetActive(true);
            f.Chat.ChatDonatePopup.SetActive(true);
            Assert.InRange(d.rewardAmount, 50, 275);
            Assert.Equal(d.rewardAmount.ToString(), d.rewardAmountTxt);
            amounts.Add(d.rewardAmount);
        }
        Assert.Contains(50, amounts); // about half the draws are at most 1
        Assert.True(amounts.Count > 20);
    }

    [Fact]
    public void Accepting_a_donation_counts_down_with_the_stream_frozen_then_resumes_it()
    {
        var f = StreamDayTests.DonationDay();
        // The stream is already running here, but its popup has not opened yet, so the component
        // still receives the opening.
        var d = Donations(f);
        f.StepUntil(() => f.Chat.ChatDonatePopup!.ActiveSelf);
        int amount = d.rewardAmount;
        int tick = f.Chat.i;
        // An unjudged line that is not ending would normally keep scrolling, so its unchanged
        // position proves the freeze.
        var line = f.Chat.pooledMsgs.First(l => l.Node.ActiveSelf && !l.ending && !l.reacted);
        float y = line.posY;

        d.Confirm();
        Assert.Equal(amount, (int)f.Chat.otherMoney);
        Assert.Equal(-3000f, d.popupX);
        // Starting the list with the text right after Confirm captures the "3", which is set
        // before any frame passes. The loop then adds a text only when it changes.
        var texts = new List<string> { d.SpecialOfferTxt };
        // 110 frames are about 1.83 s, a little longer than the countdown, so the loop also sees
        // the popup close and the normal text return.
        for (int k = 0; k < 110; k++)
        {
            f.Step();
            if (texts[^1] != d.SpecialOfferTxt)
                texts.Add(d.SpecialOfferTxt);
            // The freeze is only checked while the popup is up, since ticks and lines move again
            // once it has closed.
            if (f.Chat.ChatDonatePopup!.ActiveSelf)
            {
                Assert.Equal(y, line.posY);
                Assert.Equal(tick, f.Chat.i);
            }
        }
        Assert.Equal(new[] { "<size=140>3</size>", "<size=130>2</size>", "<size=120>1</size>", "<size=110>0</size>", "<SpecialOffer>" }, texts);
        Assert.False(f.Chat.ChatDonatePopup!.ActiveSelf || f.Chat.ChatPopupBG!.ActiveSelf);
        Assert.False(f.Player.hold || f.Chat.cPaus || f.Screen.paused);
        Assert.Equal(0, f.Player.Money.Value); // the donation is paid, doubled, with the day's money

        f.StepUntil(() => f.DayOver);
        // The popup's amount is doubled by the settlement, while the report's own line for it
        // shows the plain amount.
        Assert.Equal(2L * amount, f.Player.Money.Value);
        Assert.Equal("" + amount, f.Chat.DayReportOtherMoney);
    }

    [Theory]
    [InlineData(10, 0, 196)]
    [InlineData(868, 0, 306)]
    [InlineData(5000, 0, 306)]
    public void The_reward_offer_grows_with_the_day_up_to_a_factor_of_1_7(int day, long followers, int reward)
    {
        var f = new StreamFixture();
        f.Player.dayNum = day;
        // Followers stay at 0 so that only the day changes the reward. Days 868 and 5000 both give
        // 306, which shows the cap; at a factor of 1.7 this means a base of about 180.
        f.Player.Followers = followers;
        var offer = Offer(f);
        Assert.Equal(reward, offer.ComputeReward());
    }

    [Fact]
    public void The_reward_offer_is_only_taken_and_paid_at_the_end_of_the_day()
    {
        var f = new StreamFixture();
        f.Player.dayNum = 4;
        var offer = Offer(f);
        f.StartStream();
        f.StepUntil(() => f.Chat.ChatAdPopup!.ActiveSelf);
        f.Step();
        Assert.False(offer.declineInteractable);
        Assert.True(offer.acceptInteractable);
        Assert.Equal("<IAPSkipAD>", offer.acceptText);
        // The day's own level_complete event comes only at settlement, so at this point the offer
        // must be the single event.
        var sent = Assert.Single(f.Analytics.Events);
        Assert.Equal(("ad_offer", 4, offer.rewardAmount), (sent.Kind, sent["day"], sent["reward_amount"]));

        // The amount is booked immediately, before the countdown and without waiting for the day
        // to end.
        offer.ShowAd();
        Assert.Equal(offer.rewardAmount, (int)f.Chat.otherMoney);
        f.Step(110);
        Assert.False(f.Chat.ChatAdPopup!.ActiveSelf || f.Chat.ChatPopupBG!.ActiveSelf || f.Player.hold);
        f.StepUntil(() => f.DayOver);
        Assert.Equal(2L * offer.rewardAmount, f.Player.Money.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Confirming_again_while_the_popup_counts_down_pays_nothing_more(bool rewardOffer)
    {
        StreamFixture f;
        Action accept;
        // The amount is read through a delegate because a donation's is drawn when its popup
        // opens, after these variables are set. A copied number would be out of date.
        Func<int> amount;
        Node popup;
        if (rewardOffer)
        {
            f = new StreamFixture();
            f.Player.dayNum = 4;
            var offer = Offer(f);
            f.StartStream();
            (accept, amount, popup) = (offer.ShowAd, () => offer.rewardAmount, f.Chat.ChatAdPopup!);
        }
        else
        {
            f = StreamDayTests.DonationDay();
            var d = Donations(f);
            (accept, amount, popup) = (d.Confirm, () => d.rewardAmount, f.Chat.ChatDonatePopup!);
        }
        f.StepUntil(() => popup.ActiveSelf);
        // Accepting on every frame must neither pay twice nor restart the countdown, as a restart
        // would keep the popup open. The allowed 1.55 to 1.75 s are 93 to 105 frames.
        int frames = 0;
        while (popup.ActiveSelf)
        {
            accept();
            Assert.Equal(amount(), (int)f.Chat.otherMoney);
            f.Step();
            frames++;
        }
        // The countdown was not started over by the later presses.
        Assert.InRange(frames * StreamFixture.Frame, 1.55f, 1.75f);
        Assert.False(f.Player.hold);
    }
}
