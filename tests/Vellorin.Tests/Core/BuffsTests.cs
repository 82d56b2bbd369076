/*
 * Covers the three buff slots: counting down, stat totals, granting and the information popup.
 * Make fills the player's slots and then activates the manager, and Slots reads them back as pairs
 * of id and days, with 0:0 for an empty one. The slots live on the player, so the manager's work
 * is judged by what it leaves there. Translation returns the key itself unless a test replaces it,
 * so expected texts are mostly keys.
 */
using Vellorin.Core;

namespace Vellorin.Tests.Core;

public class BuffsTests
{
    private static BuffsManager Make(params (int Id, int Days)[] slots)
    {
        var f = new PlayerFixture();
        var node = f.Scene.CreateNode("Buffs");
        // The node stays inactive until the slots are filled, so the manager first becomes active
        // with its buffs already in place.
        node.SetActive(false);
        var buffs = node.AddComponent(new BuffsManager { playeri = f.Player, trans = key => key });
        for (int s = 0; s < slots.Length; s++)
        {
            f.Player.buffId[s] = slots[s].Id;
            f.Player.buffLenght[s] = slots[s].Days;
        }
        node.SetActive(true);
        return buffs;
    }

    private static (int, int)[] Slots(BuffsManager b) =>
        Enumerable.Range(0, 3).Select(s => ((int)b.playeri.buffId[s], (int)b.playeri.buffLenght[s])).ToArray();

    [Theory]
    // slots as id:days; the countdown takes a day from each and slides survivors forward
    [InlineData("1:1 3:3 0:0", "3:2 0:0 0:0")]
    [InlineData("1:2 2:1 3:1", "1:1 0:0 0:0")]
    [InlineData("0:0 2:2 3:3", "2:1 3:2 0:0")]
    [InlineData("1:1 2:1 3:1", "0:0 0:0 0:0")]
    [InlineData("1:5 2:4 3:3", "1:4 2:3 3:2")]
    // two expiries in a row: the last buff still reaches the front slot
    [InlineData("3:1 2:1 1:2", "1:1 0:0 0:0")]
    public void Countdown_takes_one_day_from_every_buff_and_slides_survivors_forward(string before, string after)
    {
        // For 3:1 2:1 1:2 the countdown leaves 0, 0 and 1 days. The two expired buffs are cleared
        // and the third moves two places to the front, giving 1:1 0:0 0:0.
        var b = Make(Parse(before));
        b.DayCheckToBuffs();
        Assert.Equal(Parse(after).Select(x => (x.Id, x.Days)), Slots(b));
    }

    private static (int Id, int Days)[] Parse(string s) =>
        s.Split(' ').Select(p => p.Split(':')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();

    [Fact]
    public void Stats_multiply_or_add_over_the_active_buffs_only()
    {
        var b = Make((1, 2), (3, 1));
        // Buffs 1 and 3 both raise viewers, by 1.5 and 1.05, and the factors multiply. Without
        // buffs the results are the neutral values, 1 for a multiplier and 0 for a sum.
        Assert.Equal(1.5f * 1.05f, b.GetBuffMultiplier("BuffViewers"));
        Assert.Equal(1f, b.GetBuffADDITIVE("BuffNoNegativeComments"));
        Assert.Equal(1.2f, b.GetBuffMultiplier("BuffBetterSponsors"));

        var none = Make();
        Assert.Equal(1f, none.GetBuffMultiplier("BuffViewers"));
        Assert.Equal(0f, none.GetBuffADDITIVE("BuffNoNegativeComments"));
    }

    [Fact]
    public void Giving_a_buff_fills_the_first_free_slot_and_never_a_fourth()
    {
        var b = Make((2, 3));
        b.giveBuff(1, 2);
        Assert.Equal(new[] { (2, 3), (1, 2), (0, 0) }, Slots(b));
        b.giveBuff(3, 4);
        // With three slots taken the grant is ignored. It does not extend the buff 1 already held
        // either, which keeps its 2 days.
        b.giveBuff(1, 9);
        Assert.Equal(new[] { (2, 3), (1, 2), (3, 4) }, Slots(b));
    }

    [Fact]
    public void The_information_popup_lists_stats_with_signed_coloured_percentages()
    {
        var good = Make((3, 1));
        good.trans = key => key switch { "BuffViewers" => "Viewers #x%", "BuffBetterSponsors" => "Sponsors #x%", _ => key };
        // The argument is the slot, not the buff id: buff 3 sits in slot 0. One remaining day
        // picks the key DayLeft, more pick DaysLeft, where #d is replaced by the number.
        good.clickBuff(0);
        Assert.True(good.InfoPopup && good.BlackOverlay);
        Assert.Equal("DayLeft", good.BuffLenght);
        Assert.Equal("GoodNewsInfo\n\nSponsors <color=green>+20%</color>\nViewers <color=green>+5%</color>", good.InfoText);

        var pandemic = Make((2, 4));
        pandemic.trans = key => key switch { "DaysLeft" => "#d days", "BuffViewers" => "Viewers #x%", _ => key };
        pandemic.clickBuff(0);
        Assert.Equal("4 days", pandemic.BuffLenght);
        Assert.EndsWith("\n<color=red>BuffNoGrandpaVisits</color>", pandemic.InfoText);
        Assert.Contains("<color=green>+20%</color>", pandemic.InfoText);
    }

    /// <summary>
    /// 1.05f is slightly below 1.05, so its change is about 4.999995 percent and cutting it off
    /// would show 4. Likewise 0.8f would give -19.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 5)]
    [InlineData(1.5f, 50)]
    [InlineData(0.8f, -20)]
    [InlineData(1.2f, 20)]
    public void Stat_percentages_round_the_float_change(float factor, int percent) =>
        Assert.Equal(percent, BuffsManager.StatPercent(factor));
}
