using Vellorin.Core;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.Trade;

/// <summary>
/// A shop's confirm popup with its pay button made not pressable, the dimming overlay, and the
/// trade popups built by their view for a new career with English texts.
/// </summary>
internal sealed class TradeFixture
{
    public TradeFixture(long money = 0, long ravi = 10)
    {
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Player = Scene.CreateNode("Player").AddComponent<PlayerScript>();
        Player.save = () => Saves++;
        Player.Money = money;
        Player.rahe = ravi;

        var canvas = Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        Overlay = canvas.AddChild("BlackOverlay");
        ShopPopup = canvas.AddChild("ShopPopup");
        PayButton = ShopPopup.AddChild("Pay").AddComponent<Button>();
        PayButton.Interactable = false;

        var menuNode = Scene.CreateNode("Menu");
        menuNode.SetActive(false);
        Menu = menuNode.AddComponent(new MenuManager { playeri = Player, langClass = new Lang(Languages.English, GameDataFolder.Lang, new MemoryLog()) });
        Menu.BlackOverlay = Overlay;
        TradeView.Build(canvas, Menu, art: null);
        menuNode.SetActive(true);
        Host.Step();
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public PlayerScript Player { get; }
    public MenuManager Menu { get; }
    public Node Overlay { get; }
    public Node ShopPopup { get; }
    public Button PayButton { get; }
    public int Saves { get; private set; }

    public Node Offer => Menu.UsePinkBitsPopup!;
    public Node Confirm => Menu.UsePinkBitsConfirmPopup!;

    /// <summary>The shop found the price above the money.</summary>
    public void OfferFor(int shortfall) => Menu.OfferPinkBits(shortfall, ShopPopup, PayButton);
}
