/*
 * Builds the morning menu's node tree in one static pass, then keeps its texts in step with the
 * player. Build hands the buttons and containers back to MenuManager, whose methods toggle them,
 * and subscribes the view to two player events. Labels.Changed leads to ShowLabels, which passes
 * each display string through Refresh, and BalanceChangeShown leads to ShowChange, which animates
 * a hidden label beside the balance concerned. OnDestroy ends both subscriptions, so a
 * subscription added in Build needs its counterpart there.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Shell;

/// <summary>
/// The morning menu over the room: the day and balances on top, the stream button and the five
/// shop buttons at the bottom, and the corner buttons.
/// </summary>
public sealed class MainMenuView : Component
{
    /// <summary>
    /// Required, so the object initializer has to set it; ShowLabels and OnDestroy rely on that and
    /// read it without a null check.
    /// </summary>
    public required PlayerScript playeri;
    public Label? DayLabel, DayAbcLabel, MoneyLabel, FollowersLabel, CcLabel;

    /// <summary>The "New!" pills on the courses button (renewed offers) and the merchandise button (a new kind).</summary>
    public Node? CoursesNew, MerchNew;

    /// <summary>
    /// The string instance last given to each label. Refresh compares against these by reference,
    /// so each label needs a field of its own.
    /// </summary>
    private string _shownMoney = "", _shownFollowers = "", _shownCc = "", _shownDay = "", _shownDayAbc = "";
    /// <summary>
    /// Indexed by the balance kind that ShowChange receives: 1 money, 2 followers, 3 Cc. Slot 0
    /// stays null so that the kind can serve as the index without an offset.
    /// </summary>
    private readonly Label?[] _changes = new Label?[4];

    /// <summary>Builds the menu under <paramref name="canvas"/> and links its buttons to <paramref name="menu"/>.</summary>
    public static MainMenuView Build(Node canvas, UiKit ui, MenuManager menu, PlayerScript player, Func<string, string> trans)
    {
        var main = ui.Fill(canvas, "MenuMain");
        var view = main.AddComponent(new MainMenuView { playeri = player });
        menu.MenuMain = main;

        // Top bar: day on the left, balances on the right.
        var bar = ui.Panel(main, "TopBar", UiKit.Top, new Vector2(0, -24), new Vector2(1040, 170)).Node;
        view.DayLabel = ui.Label(bar, "Day", "", UiKit.TopLeft, new Vector2(40, -22), new Vector2(300, 70), 50, bold: true, align: HorizontalAlignment.Left);
        view.DayAbcLabel = ui.Label(bar, "DayAbc", "", UiKit.TopLeft, new Vector2(40, -90), new Vector2(300, 56), 36, UiKit.MutedText, align: HorizontalAlignment.Left);
        view.MoneyLabel = Balance(ui, bar, "Money", ArtNames.Dollar, new Vector2(-40, -18), UiKit.Money);
        view.FollowersLabel = Balance(ui, bar, "Followers", ArtNames.Followers, new Vector2(-40, -96), UiKit.TextColor);
        // The Cc balance sits in a box of its own outside the top bar, so the menu can reach it
        // through pbContainer apart from the other two balances.
        var pb = ui.Box(main, "pbContainer", UiKit.TopLeft, new Vector2(380, -60), new Vector2(250, 90));
        view.CcLabel = Balance(ui, pb, "Cc", ArtNames.Ravi, new Vector2(0, 0), UiKit.Ravi, UiKit.Left);
        menu.pbContainer = pb;
        view._changes[1] = ChangeLabel(ui, bar, "MoneyChange", new Vector2(-400, -30));
        view._changes[2] = ChangeLabel(ui, bar, "FollowersChange", new Vector2(-400, -108));
        view._changes[3] = ChangeLabel(ui, pb, "CcChange", new Vector2(250, 0));
        player.BalanceChangeShown += view.ShowChange;
        player.Labels.Changed += view.ShowLabels;

        // Bottom: the stream button above the shops.
        var buttons = ui.Box(main, "TapButtonsContainer", UiKit.Bottom, new Vector2(0, 40), new Vector2(1040, 420));
        menu.TapButtonsContainer = buttons;
        menu.BtnStream = ui.Button(main, "BtnStream", trans("Stream"), UiKit.Bottom, new Vector2(0, 250), new Vector2(700, 170),
            menu.ShowChooseGamePopup, UiKit.Accent, 64);
        ShellViews.Translated(menu.BtnStream.Node.Find("Text")?.GetComponent<Label>(), "Stream");
        ui.Image(menu.BtnStream.Node, "Icon", ArtNames.Stream, UiKit.Left, new Vector2(60, 0), new Vector2(90, 90), UiKit.TextColor);
        // The order is fixed by the code below: positions 0 to 4 are unpacked into the menu's five
        // button fields, and positions 1 and 3 receive the "New!" badges. Each key is both the
        // translation key of the caption and the end of the node's name, such as "BtnCourses".
        var shops = new (string Key, string Icon, Action Open)[]
        {
            ("Upgrade", ArtNames.ShopUpgrades, menu.OpenUpgrade),
            ("Courses", ArtNames.ShopCourses, menu.OpenCourses),
            ("Sponsors", ArtNames.ShopSponsors, menu.OpenSponsors),
            ("Merchandise", ArtNames.ShopMerchandise, menu.OpenMerchandise),
            ("Tech", ArtNames.ShopTechnology, menu.OpenTech),
        };
        var shopButtons = new Button[shops.Length];
        for (int i = 0; i < shops.Length; i++)
        {
            var (key, icon, open) = shops[i];
            // Centres the row of five on the anchor: x runs -416, -208, 0, 208, 416. With buttons
            // 188 wide, a step of 208 leaves a gap of 20 between neighbours.
            float x = -416 + i * 208;
            var b = ui.Button(main, "Btn" + key, "", UiKit.Bottom, new Vector2(x, 40), new Vector2(188, 188), open, UiKit.RaisedColor);
            ui.Image(b.Node, "Icon", icon, UiKit.Center, new Vector2(0, 22), new Vector2(100, 100));
            var caption = ui.Label(b.Node, "Caption", trans(key), UiKit.Bottom, new Vector2(0, 14), new Vector2(180, 44), 28, UiKit.TextColor);
            // Captions differ in length from language to language, while the box stays 180 wide.
            caption.ShrinkToFit = true;
            caption.Node.AddComponent(new SLang { tagi = key });
            shopButtons[i] = b;
        }
        (menu.BtnUpgrade, menu.BtnCourses, menu.BtnSponsors, menu.BtnMerch, menu.BtnTech) =
            (shopButtons[0], shopButtons[1], shopButtons[2], shopButtons[3], shopButtons[4]);
        view.CoursesNew = NewBadge(ui, shopButtons[1].Node, trans);
        view.MerchNew = NewBadge(ui, shopButtons[3].Node, trans);

        // Corner buttons under the top bar.
        ui.IconButton(main, "BtnOptions", ArtNames.Options, UiKit.TopRight, new Vector2(-40, -230), 110, menu.OpenOptions);
        ui.IconButton(main, "BtnStats", ArtNames.SkillKnowledge, UiKit.TopRight, new Vector2(-40, -360), 110, menu.OpenStats);
        // Declared before the button exists because the press handler must pass the button's own
        // node. The lambda captures the variable, not its value, so by the time of a press it
        // holds the node assigned here.
        Node? freeNode = null;
        freeNode = ui.IconButton(main, "BtnFreeMove", ArtNames.IntDoor, UiKit.TopLeft, new Vector2(40, -230), 110,
            () => menu.OpenFreeMoveMenu(freeNode), UiKit.RaisedColor).Node;
        // The event reports only later changes, so the first texts have to be pulled in by hand.
        view.ShowLabels();
        return view;
    }

    // A "New!" pill on a shop button's corner, hidden until its page has something new.
    private static Node NewBadge(UiKit ui, Node button, Func<string, string> trans)
    {
        var pill = ui.Box(button, "New", UiKit.TopRight, new Vector2(-4, 14), new Vector2(156, 46));
        var image = pill.AddComponent<Image>();
        image.Sprite = ui.Art.Get(ArtNames.Pill);
        image.Color = UiKit.Highlight;
        // Keeps the pill from catching presses meant for the shop button beneath it.
        image.RaycastTarget = false;
        ShellViews.Translated(ui.Label(pill, "Text", trans("New"), UiKit.Center, Vector2.Zero, new Vector2(148, 42), 26, bold: true), "New").ShrinkToFit = true;
        pill.SetActive(false);
        return pill;
    }

    /// <summary>
    /// Makes one row of icon and value and returns the value label. A Vector2 from UiKit cannot be
    /// a default argument, so a null anchor stands for the top right; the Cc row passes Left
    /// instead.
    /// </summary>
    private static Label Balance(UiKit ui, Node bar, string name, string icon, Vector2 position, Color color, Vector2? anchor = null)
    {
        var a = anchor ?? UiKit.TopRight;
        var row = ui.Box(bar, name, a, position, new Vector2(360, 70));
        ui.Image(row, "Icon", icon, UiKit.Left, Vector2.Zero, new Vector2(60, 60));
        return ui.Label(row, "Value", "0", UiKit.Left, new Vector2(74, 0), new Vector2(290, 70), 48, color, bold: true, align: HorizontalAlignment.Left);
    }

    /// <summary>
    /// Creates the label inactive; ShowChange wakes it and its fade puts it back to sleep. The x
    /// given here is the resting place that ShowChange restores, so the two must be changed
    /// together.
    /// </summary>
    private static Label ChangeLabel(UiKit ui, Node parent, string name, Vector2 position)
    {
        var label = ui.Label(parent, name, "", UiKit.TopRight, position, new Vector2(220, 60), 38, bold: true, align: HorizontalAlignment.Right);
        label.Node.SetActive(false);
        return label;
    }

    /// <summary>Floats "+12" or "-3" beside a balance and fades it out.</summary>
    private void ShowChange(int kind, string text, bool gain)
    {
        // A kind outside 1 to 3, or one whose label was not built, is ignored.
        if (kind < 1 || kind > 3 || _changes[kind] is not { } label)
            return;
        label.Text = text;
        // Assigning a whole colour also replaces the one that an earlier fade left partly or fully
        // transparent.
        label.Color = gain ? Color.FromHex("#61DF57") : Color.FromHex("#DF5757");
        label.Node.SetActive(true);
        var rect = label.Node.MakeRect();
        // A float cut short leaves the label partway, so x is reset to its starting place from
        // Build, while y is kept. From there money and followers drift from -400 to -550, and Cc
        // from 250 to 100.
        var home = rect.AnchoredPosition with { X = kind == 3 ? 250 : -400 };
        rect.AnchoredPosition = home;
        // Must come before the new tweens start. An earlier fade still running would go on
        // lowering the alpha and, on finishing, hide the node while the new text is showing. The
        // fade is registered under the label by SetTarget, hence the second call.
        Scene.Tweens.KillTweensOf(label.Node);
        Scene.Tweens.KillTweensOf(label);
        rect.MoveAnchoredToX(home.X - 150, 1.4f, Engine.Tweening.Ease.OutSine);
        Scene.Tweens.FadeTo(() => label.Color, c => label.Color = c, 0f, 1.4f).SetTarget(label)
            .OnComplete(() => label.Node.SetActive(false));
    }

    protected override void OnDestroy()
    {
        // The player's events hold references to this view; left subscribed, it would still be
        // called after its nodes are gone.
        playeri.BalanceChangeShown -= ShowChange;
        playeri.Labels.Changed -= ShowLabels;
    }

    private void ShowLabels()
    {
        // Labels follow the career's display strings; set only on change so layouts stay cached.
        Refresh(MoneyLabel, playeri.MoneyUI, ref _shownMoney);
        Refresh(FollowersLabel, playeri.FollowersUI, ref _shownFollowers);
        Refresh(CcLabel, playeri.CcUI, ref _shownCc);
        Refresh(DayLabel, playeri.Day, ref _shownDay);
        Refresh(DayAbcLabel, playeri.DayAbc, ref _shownDayAbc);
    }

    /// <summary>
    /// Assigns the text only when the player hands over another string instance. The reference test
    /// is cheap, and equal text in a new instance merely costs one more assignment. A null label
    /// returns before shown is updated, so the value is not marked as displayed.
    /// </summary>
    private static void Refresh(Label? label, string value, ref string shown)
    {
        if (label == null || ReferenceEquals(value, shown))
            return;
        shown = value;
        label.Text = value;
    }
}
