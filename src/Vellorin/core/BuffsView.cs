/*
 * Draws the buff icons, the course pill and the information popup from plain fields that
 * BuffsManager fills. Build makes the row, and the constructor adds the controls and ties their
 * clicks to the manager. Clicks change only the manager's fields; LateUpdate then copies those
 * fields into the controls, so no state is decided here. OnEnable asks the manager to recompute
 * the icon and course fields when the row is shown.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Core;

/// <summary>
/// The main menu's three buff icons with the running course's days beside them, and the buff
/// information popup. Showing the icons refreshes them from the buff slots.
/// </summary>
public sealed class BuffsView : Component
{
    private readonly BuffsManager _buffs;
    private readonly UiKit _ui;
    private readonly Image[] _icons = new Image[3];
    /// <summary>
    /// Icon path last applied to each slot, kept so that LateUpdate looks a picture up only when
    /// the path changes.
    /// </summary>
    private readonly string[] _shownIcons = { "", "", "" };
    private readonly Label _course;
    private readonly Node _coursePill;
    private readonly Node _popup, _overlay;
    private readonly Image _infoImage;
    private string _shownInfoImage = "";
    private TextBinding[] _texts = Array.Empty<TextBinding>();

    private BuffsView(Node row, Node popupParent, UiKit ui, BuffsManager buffs)
    {
        _buffs = buffs;
        _ui = ui;
        for (int slot = 0; slot < 3; slot++)
        {
            // The lambda needs its own copy: the loop variable is shared and ends at 3, which
            // clickBuff rejects as out of range, so no button would open anything.
            int s = slot;
            var button = ui.IconButton(row, "buffsprite" + slot, ArtNames.Empty, UiKit.Left, new Vector2(50 + slot * 110, 0), 96,
                () => buffs.clickBuff(s), UiKit.RaisedColor, Color.White);
            _icons[slot] = button.Node.Find("Icon")!.GetComponent<Image>()!;
            button.Node.SetActive(false);
        }
        // The running course: its icon and the days it still takes, in words, on a pill of its own.
        var course = ui.Panel(row, "Course", UiKit.Left, new Vector2(335, 0), new Vector2(330, 84), UiKit.RaisedColor, shadow: false).Node;
        // With the pivot on the left edge, x = 335 is where the pill begins, just past the third
        // icon centred at 50 + 2 * 110 = 270.
        course.Rect!.Pivot = new Vector2(0, 0.5f);
        ui.Image(course, "Icon", ArtNames.ShopCourses, UiKit.Left, new Vector2(20, 0), new Vector2(52, 52), UiKit.Gold);
        _course = ui.Label(course, "courseRemaining", "", UiKit.Left, new Vector2(84, 0), new Vector2(232, 70), 32, UiKit.Gold, true,
            align: HorizontalAlignment.Left);
        _course.Node.Rect!.Pivot = new Vector2(0, 0.5f);
        _course.ShrinkToFit = true;
        _coursePill = course;

        _overlay = ui.Dimmer(popupParent, "BlackOverlay", 0.7f).Node;
        _overlay.SetActive(false);
        var popup = ui.Panel(popupParent, "InfoPopup", UiKit.Center, Vector2.Zero, new Vector2(900, 1000)).Node;
        _popup = popup;
        var title = ui.Label(popup, "InfoTitle", "", UiKit.Top, new Vector2(0, -80), new Vector2(760, 90), 56, bold: true);
        _infoImage = ui.Image(popup, "InfoImage", ArtNames.Empty, UiKit.Top, new Vector2(0, -230), new Vector2(160, 160));
        var length = ui.Label(popup, "BuffLenght", "", UiKit.Top, new Vector2(0, -350), new Vector2(760, 60), 40, UiKit.Gold, true);
        var text = ui.Label(popup, "InfoText", "", UiKit.Top, new Vector2(0, -640), new Vector2(780, 480), 36,
            align: HorizontalAlignment.Center, valign: VerticalAlignment.Top);
        ui.CloseButton(popup, buffs.CloseInfoPopup);
        popup.SetActive(false);

        // Each binding reads its manager field through a lambda, so text set later by clickBuff or
        // RefreshIcons reaches the label on the next LateUpdate.
        _texts = new[]
        {
            new TextBinding(title, () => buffs.InfoTitle),
            new TextBinding(length, () => buffs.BuffLenght),
            new TextBinding(text, () => buffs.InfoText),
            new TextBinding(_course, () => buffs.courseRemainingLabel),
        };
    }

    /// <param name="iconParent">Where the icons go (the main menu's top bar); they start at its top left.</param>
    /// <param name="popupParent">A full-screen node above the menu for the information popup.</param>
    public static BuffsView Build(Node iconParent, Node popupParent, UiKit ui, BuffsManager buffs)
    {
        // Under the top bar, right of the corner buttons down the left edge.
        var row = ui.Box(iconParent, "Buffs", UiKit.TopLeft, new Vector2(170, -195), new Vector2(700, 100));
        row.Rect!.Pivot = new Vector2(0, 1);
        // The constructor stores the manager and makes the controls before the node takes the
        // component, so OnEnable and LateUpdate find them set.
        var view = new BuffsView(row, popupParent, ui, buffs);
        row.AddComponent(view);
        return view;
    }

    protected override void OnEnable() => _buffs.RefreshIcons();

    protected override void LateUpdate()
    {
        var b = _buffs;
        for (int slot = 0; slot < 3; slot++)
        {
            // The parent is the button itself, so an empty slot hides its background and click
            // area along with the picture.
            _icons[slot].Node.Parent!.SetActive(b.buffspriteShown[slot]);
            // A reference check is enough because RefreshIcons hands over the same icon string of
            // the Buff each time; an equal but separate string would only cost another look-up.
            if (!ReferenceEquals(_shownIcons[slot], b.buffspriteIcon[slot]))
            {
                _shownIcons[slot] = b.buffspriteIcon[slot];
                _icons[slot].Sprite = _ui.Art.Get(b.buffspriteIcon[slot]);
            }
        }
        for (int k = 0; k < _texts.Length; k++)
            _texts[k].Update();
        _coursePill.SetActive(b.courseRemainingLabel.Length > 0);
        // Must run before SetActive below, while the popup still counts as closed, so the
        // reordering happens only on opening. The overlay moves first and the popup second,
        // leaving the popup above the dimmer.
        if (b.InfoPopup && !_popup.ActiveSelf)
        {
            _overlay.SetAsLastSibling();
            _popup.SetAsLastSibling();
        }
        _popup.SetActive(b.InfoPopup);
        _overlay.SetActive(b.BlackOverlay);
        if (!ReferenceEquals(_shownInfoImage, b.InfoImage))
        {
            _shownInfoImage = b.InfoImage;
            _infoImage.Sprite = _ui.Art.Get(b.InfoImage);
        }
    }
}
