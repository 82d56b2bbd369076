/*
 * Checks that the parts of a career announce their changes, that money is booked by source, and
 * that the views follow. Values are written through the player, whose members pass them on to
 * parts such as Wallet and Skills; a part raises Changed, and listeners like the top bar and the
 * room redraw from it. The ledger hangs on the wallet and reports each booking through its own
 * event.
 */
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;
using Vellorin.Shell;
using Vellorin.Platform;
using Vellorin.Tests.Daily;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Trade;
using Vellorin.World;

namespace Vellorin.Tests.Core;

public class CareerPartsTests
{
    // Each part: how to listen to it, a write that changes a value, and a write of the same value.
    public static TheoryData<string> Parts => new() { "wallet", "skills", "upgrades", "counters", "sponsors", "buffs", "looks", "settings" };

    /// <summary>
    /// The delegates take the player as an argument because each test case makes a new one. A
    /// rewrite may use another member of the same part than the change does, as with Skill and
    /// Knowledge. The last arm serves the settings.
    /// </summary>
    private static (Action<PlayerScript, Action> Listen, Action<PlayerScript> Change, Action<PlayerScript> Rewrite) Part(string name) => name switch
    {
        "wallet" => ((p, a) => p.Wallet.Changed += a, p => p.Money += 5, p => p.Money = p.Money.Value),
        "skills" => ((p, a) => p.Skills.Changed += a, p => p.Skill = p.Skill + 1, p => p.Knowledge = p.Knowledge.Value),
        "upgrades" => ((p, a) => p.Upgrades.Changed += a, p => p.bed += 1, p => p.streamdeckEnalbed = p.streamdeckEnalbed),
        "counters" => ((p, a) => p.Counters.Changed += a, p => p.dayNum += 1, p => p.dayNum = p.dayNum.Value),
        "sponsors" => ((p, a) => p.Sponsors.Changed += a, p => p.sponsor2 = "SponsorBooks1", p => p.sponsor3path = p.sponsor3path.Value),
        "buffs" => ((p, a) => p.Buffs.Changed += a, p => p.Buffs.Give(1, 2), p => p.buffId = p.buffId),
        "looks" => ((p, a) => p.Looks.Changed += a, p => p.RHair = 1, p => p.cosmeticArr = p.cosmeticArr),
        _ => ((p, a) => p.Settings.Changed += a, p => p.SName = "Ada", p => p.lang = p.lang),
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_announces_a_change_through_the_career_names_and_not_a_write_of_the_same_value(string name)
    {
        var p = new PlayerFixture().Player;
        var (listen, change, rewrite) = Part(name);
        int heard = 0;
        listen(p, () => heard++);
        // The rewrite comes first, while the count is still zero. The change must then be heard
        // exactly once, even for Buffs.Give, which sets both an id and a length.
        rewrite(p);
        Assert.Equal(0, heard);
        change(p);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Every_money_change_is_booked_by_source_and_the_day_pays_what_the_stream_took_by_source()
    {
        var f = new PlayerFixture();
        var p = f.Player;
        var ledger = p.Wallet.Ledger;
        var booked = new List<(string, long)>();
        ledger.Booked += (source, amount) => booked.Add((source, amount));

        p.AddMoney(250, MoneySources.DailyReward);
        // Without a source the amount is booked to the shop.
        p.AddMoney(-40);
        p.AddMoney(90, MoneySources.Trade);
        ledger.StreamTook(MoneySources.Rewards, 100);
        ledger.StreamTook(MoneySources.Donations, 30);
        ledger.StreamTook(MoneySources.Donations, 5);
        // The stream took 100 + 35 = 135 and the pay is 270, so each source is booked at twice its
        // takings: 200 and 70, with nothing left over.
        p.AddDayPay(50, 20, 2 * 135);
        // A pay that is no whole multiple of the takings leaves the rest as other revenue.
        ledger.StreamTook(MoneySources.Donations, 100);
        // The takings started again at zero after the last pay. Here 250 / 100 gives the whole
        // factor 2, so donations get 200 and the remaining 50 go to other revenue.
        p.AddDayPay(0, 0, 250);

        Assert.Equal(
        [
            (MoneySources.DailyReward, 250), (MoneySources.Shop, -40), (MoneySources.Trade, 90),
            (MoneySources.Sponsors, 50), (MoneySources.Merchandise, 20), (MoneySources.Rewards, 200), (MoneySources.Donations, 70), (MoneySources.OtherRevenue, 0),
            (MoneySources.Sponsors, 0), (MoneySources.Merchandise, 0), (MoneySources.Rewards, 0), (MoneySources.Donations, 200), (MoneySources.OtherRevenue, 50),
        ], booked);
        Assert.Equal(40, ledger.Spent(MoneySources.Shop));
        Assert.Equal(270, ledger.Income(MoneySources.Donations));
        // A new career starts with no money, so income less spending must equal the balance: 930 -
        // 40 = 890.
        Assert.Equal(MoneySources.Income.Sum(ledger.Income) - ledger.Spent(MoneySources.Shop), p.Money.Value);
        Assert.Equal(5, f.Saves); // every change of the balance saves, the day's pay once
    }

    [Fact]
    public void The_top_bar_and_the_room_follow_the_career_without_waiting_for_a_frame()
    {
        var scene = new Scene();
        var ui = TestArt.Ui();
        var player = scene.CreateNode("Player").AddComponent<PlayerScript>();
        var room = RoomView.Build(scene.CreateNode("World"), player, ui.Art);
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var menu = new MenuManager { playeri = player, langClass = new Lang(Languages.English, GameDataFolder.Lang, new MemoryLog()) };
        var view = MainMenuView.Build(canvas, ui, menu, player, key => key);
        // Kept from before the upgrade, so the check below can tell that the bed's sprite was
        // replaced.
        var bedBefore = room.Piece(ArtNames.Bed)!.Sprite;

        player.Money = 12345;
        player.Followers = 250_000;
        player.ShowMoneyAndFollowersNoSave();
        player.dayNum = 8;
        // AddDay refreshes the day labels from dayNum and does not advance it, so the label reads
        // Day 8. No tick runs before the checks, so the labels must have changed during the writes
        // themselves.
        player.AddDay();
        player.bed = 3;

        Assert.Equal("12 345", view.MoneyLabel!.Text);
        Assert.Equal("250k", view.FollowersLabel!.Text);
        Assert.Equal("Day 8", view.DayLabel!.Text);
        Assert.Equal("Monday", view.DayAbcLabel!.Text);
        Assert.NotSame(bedBefore, room.Piece(ArtNames.Bed)!.Sprite);

        // A node that is gone no longer listens.
        canvas.Destroy();
        // A tick of zero seconds lets the destruction take effect without moving time. The label
        // object is still referenced, so its old text shows that the later change did not reach
        // it.
        scene.Tick(0f);
        player.Money = 1;
        player.ShowMoneyAndFollowersNoSave();
        Assert.Equal("12 345", view.MoneyLabel!.Text);
    }
}
