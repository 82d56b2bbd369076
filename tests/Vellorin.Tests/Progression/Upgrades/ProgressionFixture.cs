using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Tests.Core;
using Vellorin.Tests.Daily;
using Vellorin.Tests.Localisation;
using Vellorin.World;

namespace Vellorin.Tests.Progression;

/// <summary>
/// A new career with English texts, the room, the action log, the trade popups, and the stats
/// menu, upgrades menu and special offer built by their views from the game's own data.
/// </summary>
internal sealed class ProgressionFixture : IDisposable
{
    public ProgressionFixture(long money = 0, int offerSeed = 7)
    {
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        var ui = TestArt.Ui();
        var config = Path.Combine(GameDataFolder.Path, "config");

        Player = Scene.CreateNode("Player").AddComponent<PlayerScript>();
        Player.save = () => Saves++;
        Player.gameServices = Services;
        Player.Money = money;
        var world = Scene.CreateNode("World");
        Room = RoomView.Build(world, Player, ui.Art);
        Player.character = world.AddChild("Character");
        Player.cameraRig = Rig;

        var canvas = Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var menuNode = Scene.CreateNode("Menu");
        menuNode.SetActive(false);
        Menu = menuNode.AddComponent(new MenuManager { playeri = Player, langClass = new Lang(Languages.English, GameDataFolder.Lang, new MemoryLog()) });
        Menu.saveAction = () => Saves++;
        menuNode.SetActive(true);

        MainMenu = canvas.AddChild("MenuMain");
        var statsPage = Page(canvas, "MenuStats");
        var upgradePage = Page(canvas, "MenuUpgrade");

        Log = ActionLogView.Build(canvas, Player, ui.Art, 3, MenuManager.trans, menuMain: MainMenu, menuUpgrade: upgradePage);
        Stats = StatsmenuView.Build(statsPage.Find("Content")!, ui, Player, actionLog: Log, gameServices: Services);
        Log.StatsManageri = Stats;
        Upgrades = UpgradesView.Build(upgradePage.Find("Content")!, ui, Player, Stats, canvas, Checkout.Of(Menu), Room, Log, Services);
        UpgradeConfig.Apply(Upgrades, config, ConfigLog);
        Upgrades.MenuMain = MainMenu;
        Offer = BuyOfferView.Build(canvas, ui, Player, Stats, new GameRandom(offerSeed), Checkout.Of(Menu), MainMenu);
        BuyOfferConfig.Apply(Offer, config, ConfigLog);
        Offer.equipPetFromBuyOffer = Equipped.Add;
        Stats.sound = Upgrades.sound = Offer.sound = (name, _) => Sounds.Add(name);
        TradeView.Build(canvas, Menu, art: null);
        Host.Step();
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public PlayerScript Player { get; }
    public RoomView Room { get; }
    public MenuManager Menu { get; }
    public Node MainMenu { get; }
    public ActionLogManager Log { get; }
    public StatsmenuManager Stats { get; }
    public UpgradesManager Upgrades { get; }
    public BuyOfferPopup Offer { get; }
    public RecordingGameServices Services { get; } = new();
    /// <summary>The interface sounds the three screens asked for, by operation name.</summary>
    public List<string> Sounds { get; } = new();
    public FakeRig Rig { get; } = new();
    public MemoryLog ConfigLog { get; } = new();
    public List<int> Equipped { get; } = new();
    public int Saves { get; private set; }

    public Node StatsPage => Stats.Node.Parent!;

    /// <summary>
    /// Opens the upgrades page at the item's tab and presses the item's buy button, as a player
    /// would; false when the button is there but covered (a locked row).
    /// </summary>
    public bool PressBuy(int itemType)
    {
        Upgrades.MenuUpgrade!.SetActive(true);
        var button = Upgrades.rows[itemType].button!.Node;
        var page = button.Parent!;
        while (page.Name is not ("Page1Canvas" or "Page2Canvas" or "Page3Canvas"))
            page = page.Parent!;
        Assert.True(Host.Tap(Upgrades.MenuUpgrade.Find("Content/Tabs/" + page.Name[..5])!));
        return Host.Tap(button);
    }

    /// <summary>Presses the confirm popup's button once its slide-in has finished; a button not pressable takes the tap and does nothing.</summary>
    public void PressConfirm()
    {
        Host.RunFor(0.3f);
        Host.Tap(Upgrades.confirmButton!.Node);
    }

    public string T(string key) => Menu.langClass.getString(key);

    // Taking the menu manager down also clears the static reference it set.
    public void Dispose() => Menu.Node.Destroy();

    private static Node Page(Node canvas, string name)
    {
        var page = canvas.AddChild(name);
        page.MakeRect().Stretch();
        page.AddChild("Content").MakeRect().Stretch(40, 40, 40, 230);
        page.SetActive(false);
        return page;
    }
}

/// <summary>The room camera as the house sequence moves it.</summary>
internal sealed class FakeRig : ICameraRig
{
    public Vector3 Position { get; set; }
    public float OrthographicSize { get; set; } = 100f;
    public bool freeCamera { get; set; } = true;
    public float maxZoomOut => 100f;
    public void freeTheCamera() => freeCamera = true;
}
