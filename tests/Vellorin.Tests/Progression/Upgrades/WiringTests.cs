/*
 * Builds the menu shell and the progression screens by hand, in the order the composition root
 * needs, and walks through them in a single test. The views are built and linked first, then the
 * menu component is attached and the host stepped once, after which the test refreshes, buys a
 * computer, opens the stats page and triggers the special offer. Unlike the other purchase tests
 * it does not use ProgressionFixture, because the links themselves are what it checks.
 */
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Tests.Daily;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Trade;
using Vellorin.World;

namespace Vellorin.Tests.Progression;

/// <summary>The progression screens linked into the real menu shell the way the composition root links them.</summary>
[Collection(MenuManagerCollection.Name)]
public class WiringTests
{
    [Fact]
    public void The_shell_opens_the_upgrades_page_refreshes_it_after_loading_and_shows_special_offers()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var ui = TestArt.Ui();
        var log = new MemoryLog();
        var player = scene.CreateNode("Player").AddComponent<PlayerScript>();
        var room = RoomView.Build(scene.CreateNode("World"), player, ui.Art);
        var canvasNode = scene.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();
        var menuNode = scene.CreateNode("MenuManager");
        var menu = new MenuManager { playeri = player, langClass = new Lang(Languages.English, GameDataFolder.Lang, log) };
        // Set by hand because the views below are given MenuManager.trans, while the menu joins
        // its node only after they are built.
        MenuManager.control = menu;
        MainMenuView.Build(canvasNode, ui, menu, player, MenuManager.trans);
        ShellViews.BuildShared(canvasNode, ui, menu);
        var random = new GameRandom(5);
        string config = GameDataFolder.Path + "/config";

        // The lines handed to the composition root.
        var actionLog = ActionLogView.Build(canvasNode, player, ui.Art, 1, MenuManager.trans, menuMain: menu.MenuMain, menuUpgrade: menu.MenuUpgrade);
        var stats = StatsmenuView.Build(menu.MenuStats!.Find("Content")!, ui, player, null, actionLog, player.gameServices);
        // The log and the stats menu refer to each other, so the log is built first and gets its
        // link back once the stats menu exists.
        actionLog.StatsManageri = stats;
        var upgrades = UpgradesView.Build(menu.MenuUpgrade!.Find("Content")!, ui, player, stats, canvasNode, Checkout.Of(menu), room, actionLog, player.gameServices);
        UpgradeConfig.Apply(upgrades, config, log);
        upgrades.MenuMain = menu.MenuMain;
        player.HouseTableX = upgrades.HouseTableX;
        player.HousePLX = upgrades.HousePLX;
        player.HousePLY = upgrades.HousePLY;
        // The shell reaches the upgrades screen only through these delegates, so it needs no
        // reference to the manager.
        menu.refreshUpgradeViews = upgrades.RefreshAll;
        menu.openWardrobe = upgrades.OpenWardrobe;
        var offer = BuyOfferView.Build(canvasNode, ui, player, stats, random, Checkout.Of(menu), menu.MenuMain);
        BuyOfferConfig.Apply(offer, config, log);
        menu.OfferPopup = offer.Node;
        TradeView.Build(canvasNode, menu, ui.Art);

        // Attached last, so that the menu starts with every page, popup and delegate above already
        // in place.
        menuNode.AddComponent(menu);
        host.Step();
        // The texts and both configurations report to this log, so an empty log means they loaded
        // without complaint.
        Assert.Empty(log.Lines);

        // Written straight to the player as loading a save would do, so the row shows the new
        // level only if the delegate reaches RefreshAll.
        player.piano = 2;
        player.house = 2;
        menu.refreshUpgradeViews!();
        Assert.Equal("<size=51><b>2</b> </size> " + MenuManager.trans("UpgPiano2"), upgrades.rows[UpgradesManager.Piano].current!.Text);
        Assert.False(upgrades.rows[UpgradesManager.Piano].Lock!.ActiveSelf);

        menu.OpenUpgrade();
        host.Step();
        Assert.True(upgrades.Page1Canvas!.ActiveInHierarchy);
        player.Money = 100_000;
        host.Tap(upgrades.rows[UpgradesManager.Computer].button!.Node);
        Assert.True(upgrades.upgradeConfirmPopup!.ActiveInHierarchy);
        // The popup slides in, and its button can be pressed once that has finished.
        host.RunFor(0.3f);
        host.Tap(upgrades.confirmButton!.Node);
        Assert.Equal(1, (int)player.computer);

        menu.OpenStats();
        host.Step();
        Assert.Equal(MenuManager.trans("Level") + " " + player.CareerLevel, stats.YourLevel!.Text);

        // With no money the offer closes itself within one step and leaves the main menu showing.
        player.Money = 0;
        menu.OfferPopup!.SetActive(true);
        host.Step();
        Assert.False(offer.Node.ActiveSelf);
        Assert.True(menu.MenuMain!.ActiveSelf);
        // The static outlives the test, so it is cleared for the tests that follow in the
        // collection.
        MenuManager.control = null;
    }
}
