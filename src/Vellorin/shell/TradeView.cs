/*
 * Build assembles two hidden popups from the helpers Popup, Panel, Button and Text, and stores the
 * popups and the labels that change in menu.Exchange. The exchange writes to those labels and the
 * buttons call back into the menu, so this class keeps nothing but its palette. Fixed captions go
 * through TranslatedText, which writes them when their node is enabled. ShopWatch sits on the
 * offer panel and asks the exchange in LateUpdate whether the offer must go. The art library may
 * be null: sprites are then left unset and the layout stays the same.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;

namespace Vellorin.Shell;

/// <summary>
/// Builds the Rezu Ravi top-up: the offer panel that slides up under a shop's confirm popup, and
/// the confirmation popup that names the price and the money it brings.
/// </summary>
public static class TradeView
{
    private static readonly Color PanelColor = Color.FromHex("#3A3358");
    /// <summary>
    /// Fills the decline button.
    /// </summary>
    private static readonly Color Border = Color.FromHex("#4C4470");
    private static readonly Color TextColor = Color.FromHex("#F4F1FA");
    private static readonly Color Muted = Color.FromHex("#A79FC2");
    /// <summary>
    /// Shared by the money amount and the confirm button that brings it.
    /// </summary>
    private static readonly Color Money = Color.FromHex("#77A576");
    private static readonly Color Ravi = Color.FromHex("#B629BA");
    /// <summary>
    /// Used as both anchor and pivot, so a position here is the offset from the parent's centre to
    /// the child's centre.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>
    /// Adds both popups (hidden) under <paramref name="parent"/>, a full-screen node of a canvas
    /// drawn over the shops' popups, and gives them to the menu manager's currency exchange; the
    /// buttons call the menu's trade operations.
    /// </summary>
    public static MenuManager Build(Node parent, MenuManager menu, ArtLibrary? art)
    {
        var inline = InlineSprites(art);
        var exchange = menu.Exchange;

        // The offer spans y -625 to -285 and the confirm popup below spans -170 to 390, so both
        // can be on screen with 115 units between them. Keep that gap when changing either size.
        var offer = Popup(parent, "UsePinkBitsPopup", new Vector2(0, -455), new Vector2(920, 340), art);
        exchange.NeedMoreMoneyText = Text(offer, "NeedMoreMoney", new Vector2(-30, 105), new Vector2(760, 80), 40, TextColor, inline);
        exchange.TradeCurrenciesText = Text(offer, "TradeCurrencies", new Vector2(0, 20), new Vector2(840, 90), 36, Muted, inline);
        var trade = Button(offer, "Trade", new Vector2(0, -105), new Vector2(460, 110), Ravi, art, menu.InteractPinkBits);
        // The icon is passed as a suffix and not as part of the key, so translations need not
        // contain it.
        Translated(menu, Text(trade.Node, "Label", Vector2.Zero, new Vector2(420, 90), 42, TextColor, inline), "TradeButton", " " + MenuManager.RaviIcon);
        // With a half size of 38 the button reaches x 458 and y 168, just inside the panel's
        // corner at 460 and 170.
        var close = Button(offer, "Close", new Vector2(420, 130), new Vector2(76, 76), Color.FromHex("#DF5757"), art, menu.CloseTradeOffer);
        // Button gives its node the standard button sprite, so the round one has to be set
        // afterwards.
        close.Node.GetComponent<Image>()!.Sprite = Sprite(art, ArtNames.Circle);
        var cross = Panel(close.Node, "Icon", Vector2.Zero, new Vector2(44, 44), TextColor, art, ArtNames.Close);
        // The cross is decoration over the button; it takes no taps, leaving them to the circle
        // beneath.
        cross.GetComponent<Image>()!.RaycastTarget = false;
        offer.AddComponent(new ShopWatch { exchange = exchange });
        // Hidden after its children are in place; showing it later enables them again, which is
        // when the translated captions are read.
        offer.SetActive(false);
        exchange.UsePinkBitsPopup = offer;

        // Above the offer panel, which stays on screen beneath it.
        var confirm = Popup(parent, "UsePinkBitsConfirmPopup", new Vector2(0, 110), new Vector2(820, 560), art);
        Translated(menu, Text(confirm, "Title", new Vector2(0, 200), new Vector2(740, 80), 44, TextColor, inline), "TradeYouGet");
        var amount = Text(confirm, "PinkBitsMoneyAmount", new Vector2(30, 90), new Vector2(560, 120), 84, Money, inline);
        // Moving the pivot to the right edge makes x = 30 the place where the amount ends. The
        // dollar icon, 88 wide and centred on 90, starts at 46, so the gap stays 16 however long
        // the number is.
        amount.RectTransform.Pivot = new Vector2(1f, 0.5f);
        amount.HorizontalAlignment = HorizontalAlignment.Right;
        exchange.PinkBitsMoneyAmount = amount;
        var dollar = Panel(confirm, "Dollar", new Vector2(90, 90), new Vector2(88, 88), Color.White, art, ArtNames.Dollar);
        dollar.GetComponent<Image>()!.PreserveAspect = true;
        var buy = Button(confirm, "Confirm", new Vector2(0, -50), new Vector2(560, 120), Money, art, menu.TradePinkBitsForMoneyConfirm);
        // The price is written on the confirm button itself; the exchange supplies the words, so
        // this label has no translation key.
        exchange.UsePinkBitsConfirmPopupCost = Text(buy.Node, "Label", Vector2.Zero, new Vector2(520, 100), 44, TextColor, inline);
        var decline = Button(confirm, "Decline", new Vector2(0, -190), new Vector2(560, 100), Border, art, menu.TradePinkBitsForMoneyDecline);
        Translated(menu, Text(decline.Node, "Label", Vector2.Zero, new Vector2(520, 80), 38, TextColor, inline), "TradeDecline");
        confirm.SetActive(false);
        exchange.UsePinkBitsConfirmPopup = confirm;
        // The same menu that was passed in, now with its exchange wired up.
        return menu;
    }

    // A rounded panel over its soft shadow; the node itself draws nothing, so its children sit on top.
    private static Node Popup(Node parent, string name, Vector2 position, Vector2 size, ArtLibrary? art)
    {
        var node = parent.AddChild(name);
        node.MakeRect().Set(Center, position, size, Center);
        // The shadow is added first so that the panel covers it. Its negative inset pushes it 24
        // units past each edge: a 920 by 340 popup gets a 968 by 388 shadow.
        foreach (var (part, inset, color, sprite) in new[]
        {
            ("Shadow", -24f, Color.White, ArtNames.Shadow),
            ("Back", 0f, PanelColor, ArtNames.RoundedWhite),
        })
        {
            var piece = node.AddChild(part);
            piece.MakeRect().Stretch(inset, inset, inset, inset);
            var image = piece.AddComponent<Image>();
            image.Sprite = Sprite(art, sprite);
            // Without art there is no soft shadow image, and a white piece larger than the panel
            // would frame it, so the shadow is made clear.
            image.Color = art == null && part == "Shadow" ? Color.Clear : color;
        }
        return node;
    }

    private static Node Panel(Node parent, string name, Vector2 position, Vector2 size, Color color, ArtLibrary? art,
        string sprite = ArtNames.RoundedWhite)
    {
        // The returned node carries the Image, which callers fetch again to swap the sprite or
        // change its flags.
        var node = parent.AddChild(name);
        node.MakeRect().Set(Center, position, size, Center);
        var image = node.AddComponent<Image>();
        image.Sprite = Sprite(art, sprite);
        image.Color = color;
        return node;
    }

    private static Button Button(Node parent, string name, Vector2 position, Vector2 size, Color color, ArtLibrary? art, Action onClick)
    {
        // The panel's Image is the button's face; captions and icons are added by the caller as
        // children.
        var node = Panel(parent, name, position, size, color, art, ArtNames.Button);
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static Label Text(Node parent, string name, Vector2 position, Vector2 size, float fontSize, Color color,
        Func<string, int, Sprite?>? inline)
    {
        var node = parent.AddChild(name);
        node.MakeRect().Set(Center, position, size, Center);
        var label = node.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = color;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        // The font size is an upper limit: a longer translation shrinks to stay in its box.
        label.ShrinkToFit = true;
        label.SpriteResolver = inline;
        return label;
    }

    /// <summary>
    /// The fields are set in the initializer, before AddComponent, so OnEnable finds them filled
    /// whenever it runs.
    /// </summary>
    private static void Translated(MenuManager menu, Label label, string key, string suffix = "") =>
        label.Node.AddComponent(new TranslatedText { menu = menu, label = label, key = key, suffix = suffix });

    /// <summary>
    /// Null for a missing library and for an unknown name alike, so a missing picture does not stop
    /// the popup from being built.
    /// </summary>
    private static Sprite? Sprite(ArtLibrary? art, string name) =>
        art != null && art.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>
    /// Looks up pictures placed inside a label's text by sheet and index. The lookup happens on
    /// each call, and a picture that is not found gives null.
    /// </summary>
    private static Func<string, int, Sprite?>? InlineSprites(ArtLibrary? art) =>
        art == null ? null : (sheet, index) => art.TryGet(ArtNames.Inline(sheet, index), out var s) ? s : null;

    /// <summary>Takes the offer away as soon as the shop popup or page that asked for it has gone.</summary>
    private sealed class ShopWatch : Component
    {
        public required CurrencyExchange exchange;

        /// <summary>
        /// The exchange decides whether the shop is gone; this only asks, after the frame's
        /// updates.
        /// </summary>
        protected override void LateUpdate() => exchange.CloseTradeWithoutItsShop();
    }

    /// <summary>Reads its key each time the popup shows, so a language change reaches the fixed texts.</summary>
    private sealed class TranslatedText : Component
    {
        public required MenuManager menu;
        public required Label label;
        public string key = "";
        public string suffix = "";

        /// <summary>
        /// Without a language table, or when it returns null, the key itself is shown:
        /// "TradeDecline" reads "TradeDecline". The suffix follows in either case.
        /// </summary>
        protected override void OnEnable() => label.Text = (menu.langClass?.getString(key) ?? key) + suffix;
    }
}
