/*
 * Checks what the player's reactions earn: viewers for judged lines and gameplay points, hype and
 * its donation, and the stream deck's buttons. The reward methods are called directly on the
 * fixture's chat, after setting the player's levels and the chat's state. Where a reward draws
 * random numbers, the test seeds the chat's generator and repeats the same draws on a second one
 * with that seed, so the draws must keep their number and order.
 */
using Vellorin.Core;

namespace Vellorin.Tests.Stream;

public class ReactionTests
{
    [Theory]
    // amount at stake, right (1) or wrong (-1), line position, sweet-spot level, base viewers
    [InlineData(2f, 1, 0f, 0, 2f)]
    [InlineData(100f, 1, 0f, 0, 40f)]
    [InlineData(0.3f, 1, 0f, 0, 1f)]
    [InlineData(2f, 1, -200f, 2, 12f)]   // |-200 + 211| = 11: inside the band, base x 3L
    [InlineData(2f, 1, -230f, 2, 2f)]    // 19 away: outside
    [InlineData(2f, 1, -211f, 0, 2f)]    // no sweet-spot technology
    [InlineData(100f, -1, -211f, 3, -40f)]
    [InlineData(0.5f, -1, 0f, 0, -1f)]
    public void A_judgement_pays_two_percent_of_viewers_clamped_and_boosted_in_the_sweet_spot(
        float amount, int kerroin, float close, int sweetLevel, float expectedBase)
    {
        var f = new StreamFixture();
        f.Player.sweetspot = sweetLevel;
        f.Chat.rndm = new Random(5);
        // Same seed, so this is the very draw of 0 to 5 that the reward adds; a wrong call adds
        // none.
        int extra = kerroin > 0 ? new Random(5).Next(0, 6) : 0;

        f.Chat.ReactionReward(amount, kerroin, close);

        Assert.Equal(expectedBase + extra, f.Chat.viewers);
        // The total counts gains only, so a loss leaves it at 0.
        Assert.Equal(kerroin > 0 ? expectedBase + extra : 0f, f.Chat.totalviews);
        // No line was taken from the pool here, so taking back its missed mark leads from 0 to -1.
        Assert.Equal(-1, (int)f.Player.MissedMessages);
        Assert.Equal(kerroin > 0 ? 1 : 0, (int)f.Player.CorrectReactions);
        Assert.Equal(kerroin < 0 ? 1 : 0, (int)f.Player.WrongReactions);
        // Subtracting 2 works because the rows that earn the bonus stake 2: 12 - 2 = 10, of which
        // 9.5 is recorded.
        float bonus = expectedBase > 0 && sweetLevel > 0 && MathF.Abs(close + 211f) < 18.6f ? expectedBase - 2f : 0f;
        Assert.Equal(bonus * 0.95f, f.Chat.sweetspot, 0.001f);
    }

    [Fact]
    public void Hype_overflow_pays_a_donation_into_the_days_own_money()
    {
        var f = new StreamFixture();
        f.Player.hypemeter = 5;
        f.Player.Followers = 10000;
        f.Chat.nextMsgS = 1f;
        f.Chat.hype = 99f;
        f.Chat.rndm = new Random(11);
        var twin = new Random(11);

        float shown = -1;
        // Both listeners are attached before addHype, which raises them during the call.
        f.Chat.HypeFillTween += (target, _) => shown = target;
        bool donationShown = false;
        f.Chat.HypeDonationShown += () => donationShown = true;
        f.Chat.addHype(1);

        twin.NextDouble(); // the hype step itself (at least 8, so 99 overflows)
        float r = (float)twin.NextDouble();
        float fol = 10000f;
        // With 10000 followers and r up to about 0.47 the first factor is 1, so g is 959 and meter
        // level 5 pays 0.2 of it, rounded to 192.
        float g = MathF.Round(MathF.Max(1f, r * 8.5f - 3f) * ((fol / (fol * 0.3f + 5800f)) * 16f + 1f) * 50f, MidpointRounding.ToEven);
        int donation = (int)MathF.Round(5 * 0.04f * g, MidpointRounding.ToEven);

        Assert.Equal(0f, f.Chat.hype);
        Assert.Equal(0f, shown);
        Assert.True(donationShown);
        Assert.Equal(donation, (int)f.Chat.otherMoney);
        Assert.Equal("<size=75%><Donation></size> " + PlayerScript.FormatBigNumbersNoSpace(donation) + " <sprite=\"dollar\" index=0>",
            f.Chat.hypedonationText);
        Assert.Equal(0, f.Player.Money.Value); // paid with the day's money, not now
    }

    [Fact]
    public void Hype_moves_only_with_the_meter_and_never_below_zero_or_past_half_a_fill()
    {
        var f = new StreamFixture();
        f.Chat.addHype(1);
        Assert.Equal(0f, f.Chat.hype);

        f.Player.hypemeter = 1;
        f.Chat.nextMsgS = 1f;
        f.Chat.hype = 3f;
        // Even the smallest cost, 40, is more than the 3 there is, so the hype must stop at 0.
        f.Chat.addHype(-1); // costs 5 x (8..12)
        Assert.Equal(0f, f.Chat.hype);

        // The loop ends at the first donation; 200 is just a bound that keeps a hype that never
        // fills from hanging the test.
        for (int k = 0; k < 200 && f.Chat.otherMoney == 0; k++)
        {
            f.Chat.addHype(1);
            Assert.InRange(f.Chat.HypeFill, 0f, 0.5f);
        }
        Assert.True(f.Chat.otherMoney > 0);
    }

    /// <summary>
    /// The limits apply to the tenth first and skill is added after, so 200 becomes about 230.5 at
    /// skill 25. Skill 5 gives 0.04, less than the 0.0476 subtracted, and must not lower the gain.
    /// </summary>
    [Theory]
    [InlineData(20f, 5, 5f)]
    [InlineData(5000f, 5, 200f)]
    [InlineData(5000f, 25, 200f + 200f * (25f / 125f - 0.04761905f))]
    [InlineData(700f, 5, 70f)]
    public void The_gameplay_point_brings_a_tenth_of_the_viewers_within_5_and_200(float viewers, int skill, float gain)
    {
        var f = new StreamFixture();
        f.Player.Skill = skill;
        f.Chat.viewers = viewers;
        f.Chat.GameplayPointReward();
        Assert.Equal(viewers + gain, f.Chat.viewers, 0.01f);
    }

    [Fact]
    public void The_gameplay_point_tap_waits_for_the_hold_but_the_deck_button_does_not()
    {
        var f = new StreamFixture();
        f.Chat.GameplayPointShown = true;
        f.Player.hold = true;
        f.Chat.tapGameplayPoint();
        Assert.True(f.Chat.GameplayPointShown);
        f.Chat.sdGameplayPoint();
        Assert.False(f.Chat.GameplayPointShown);
        // From 0 viewers the gain is the minimum of 5. The second press finds no point shown and
        // pays nothing.
        Assert.Equal(5f, f.Chat.viewers);
        f.Chat.sdGameplayPoint();
        Assert.Equal(5f, f.Chat.viewers);
    }

    [Fact]
    public void Deck_like_takes_the_highest_line_above_minus_670_and_dislike_any_line()
    {
        var f = new StreamFixture();
        f.StartStream();
        var low = f.Chat.GetPooledObject();
        low.Node.SetActive(true);
        low.SetData("a", "PosChat1", true, "", "", "", "00000", false);
        low.posY = -700f;

        // At -700 the line is still too low for like, while dislike has no such limit.
        f.Chat.sdLike();
        Assert.False(low.reacted);
        f.Chat.sdDisike();
        Assert.True(low.reacted);

        var mid = f.Chat.GetPooledObject();
        mid.Node.SetActive(true);
        mid.posY = -500f;
        var high = f.Chat.GetPooledObject();
        high.Node.SetActive(true);
        high.posY = -300f;
        // One press judges one line, the higher of the two, so the line at -500 stays open.
        f.Chat.sdLike();
        Assert.True(high.reacted);
        Assert.False(mid.reacted);
    }

    [Fact]
    public void The_deck_is_laid_out_for_the_accessibility_settings()
    {
        var f = new StreamFixture();
        f.Chat.LayOutStreamDeck("10100");
        // These are the places of 00000 with each sign turned, a full mirror image.
        Assert.Equal(new[] { 285f, 27.5f, -257.5f }, f.Chat.streamdeckX);
        f.Chat.LayOutStreamDeck("01010");
        Assert.Equal(new[] { 0f, -257.5f, 257.5f }, f.Chat.streamdeckX);
        Assert.Equal(1f, f.Chat.sdLikeColor.B);
        // Going back to 00000 shows that nothing of the earlier layouts lingers.
        f.Chat.LayOutStreamDeck("00000");
        Assert.Equal(new[] { -285f, -27.5f, 257.5f }, f.Chat.streamdeckX);
    }
}
