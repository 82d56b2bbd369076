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
    private BuffsManager _buffs = null!;
    private UiKit _ui = null!;
    private readonly Image[] _icons = new Image[3];
    private readonly string[] _shownIcons = { "", "", "" };
    private Label _course = null!;
    private Node _popup = null!, _overlay = null!;
    private Image _infoImage = null!;
    private string _shownInfoImage = "";
    private TextBinding[] _texts = Array.Empty<TextBinding>();

    /// <param name="iconParent">Where the icons go (the main menu's top bar); they start at its top left.</param>
    /// <param name="popupParent">A full-screen node above the menu for the information popup.</param>
    public static BuffsView Build(Node iconParent, Node popupParent, UiKit ui, BuffsManager buffs)
    {
        var view = new BuffsView { _buffs = buffs, _ui = ui };
        var row = ui.Box(iconParent, "Buffs", UiKit.TopLeft, new Vector2(30, -150), new Vector2(420, 100));
        row.Rect!.Pivot = new Vector2(0, 1);
        for (int slot = 0; slot < 3; slot++)
        {
            int s = slot;
            var button = ui.IconButton(row, "buffsprite" + slot, ArtNames.Empty, UiKit.Left, new Vector2(50 + slot * 110, 0), 96,
                () => buffs.clickBuff(s), UiKit.RaisedColor, Color.White);
            view._icons[slot] = button.Node.Find("Icon")!.GetComponent<Image>()!;
            button.Node.SetActive(false);
        }
        view._course = ui.Label(row, "courseRemaining", "", UiKit.Left, new Vector2(380, 0), new Vector2(90, 80), 40, UiKit.Gold, true);

        view._overlay = ui.Dimmer(popupParent, "BlackOverlay", 0.7f).Node;
        view._overlay.SetActive(false);
        var popup = ui.Panel(popupParent, "InfoPopup", UiKit.Center, Vector2.Zero, new Vector2(900, 1000)).Node;
        view._popup = popup;
        var title = ui.Label(popup, "InfoTitle", "", UiKit.Top, new Vector2(0, -80), new Vector2(760, 90), 56, bold: true);
        view._infoImage = ui.Image(popup, "InfoImage", ArtNames.Empty, UiKit.Top, new Vector2(0, -230), new Vector2(160, 160));
        var length = ui.Label(popup, "BuffLenght", "", UiKit.Top, new Vector2(0, -350), new Vector2(760, 60), 40, UiKit.Gold, true);
        var text = ui.Label(popup, "InfoText", "", UiKit.Top, new Vector2(0, -640), new Vector2(780, 480), 36,
            align: HorizontalAlignment.Center, valign: VerticalAlignment.Top);
        ui.CloseButton(popup, buffs.CloseInfoPopup);
        popup.SetActive(false);

        view._texts = new[]
        {
            new TextBinding(title, () => buffs.InfoTitle),
            new TextBinding(length, () => buffs.BuffLenght),
            new TextBinding(text, () => buffs.InfoText),
            new TextBinding(view._course, () => buffs.courseRemaining),
        };
        row.AddComponent(view);
        return view;
    }

    protected override void OnEnable() => _buffs.RefreshIcons();

    protected override void LateUpdate()
    {
        var b = _buffs;
        for (int slot = 0; slot < 3; slot++)
        {
            _icons[slot].Node.Parent!.SetActive(b.buffspriteShown[slot]);
            if (!ReferenceEquals(_shownIcons[slot], b.buffspriteIcon[slot]))
            {
                _shownIcons[slot] = b.buffspriteIcon[slot];
                _icons[slot].Sprite = _ui.Art.Get(b.buffspriteIcon[slot]);
            }
        }
        for (int k = 0; k < _texts.Length; k++)
            _texts[k].Update();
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
