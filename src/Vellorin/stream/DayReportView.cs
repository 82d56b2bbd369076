using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;

namespace Vellorin.Stream;

/// <summary>
/// The day report card: title, the three money lines, the doubled total with its badge, the
/// followers won, the viewers and the correct share, with share and close buttons.
/// </summary>
public sealed class DayReportView : Component
{
    private readonly ChatManager _chat;
    private readonly Label _title, _sponsor, _merch, _other, _total;
    private readonly Label _followers, _viewers, _correct, _streamName;
    private readonly Node _x2, _x2Legend;
    private readonly Image _corner;
    private TextBinding[] _texts = Array.Empty<TextBinding>();
    private const string Dollar = " <sprite=\"dollar\" index=0>";

    /// <summary>The close button: the night follows.</summary>
    public event Action? Closed;

    /// <summary>The share button.</summary>
    public event Action? ShareRequested;

    private DayReportView(Node root, ChatManager chat, ArtLibrary? art)
    {
        _chat = chat;
        var dim = ViewKit.Panel(root, ViewKit.Night.WithAlpha(0.72f), art, ArtNames.White);
        dim.RaycastTarget = true; // the stream under the report takes no taps

        var card = ViewKit.Panel(root, "Card", ViewKit.Center, new Vector2(0, 40), new Vector2(920, 1240), Color.White, art, ArtNames.Panel).Node;
        var inline = ViewKit.InlineSprites(art);
        _title = ViewKit.Text(card, "DayReportTitle", ViewKit.Top, new Vector2(0, -80), new Vector2(840, 90), 56, ViewKit.TextOnDark, bold: true);
        _streamName = ViewKit.Text(card, "StreamName", ViewKit.Top, new Vector2(0, -150), new Vector2(840, 50), 32, ViewKit.Muted);

        float y = -260;
        _sponsor = Row(card, "DayReportSponsorMoney", "Sponsors", chat.trans, ref y, art, inline);
        _merch = Row(card, "DayReportMerchMoney", "Merchandise", chat.trans, ref y, art, inline);
        _other = Row(card, "DayReportOtherMoney", "Donation", chat.trans, ref y, art, inline);

        // Top-anchored pieces hang from their top edge: the total, its legend, the stats, the viewers.
        var totalBox = ViewKit.Panel(card, "bottomleftbg", ViewKit.Top, new Vector2(0, y + 4), new Vector2(820, 140), new Color(1, 1, 1, 0.08f), art).Node;
        _corner = totalBox.GetComponent<Image>()!;
        _total = ViewKit.Text(totalBox, "DayReportTotalMoney", ViewKit.Center, new Vector2(-40, 0), new Vector2(600, 110), 72,
            ViewKit.Gold, bold: true);
        _total.SpriteResolver = inline;
        var x2 = ViewKit.Panel(totalBox, "x2text", ViewKit.Right, new Vector2(-80, 0), new Vector2(120, 80), ViewKit.Highlight, art, ArtNames.Pill);
        ViewKit.Text(x2.Node, "Text", ViewKit.Center, Vector2.Zero, new Vector2(120, 80), 44, ViewKit.TextOnDark, bold: true).Text = "x2";
        _x2 = x2.Node;
        // The pill alone reads like a bonus won; the line under the total says what it doubles.
        var doubled = ViewKit.Text(card, "x2Legend", ViewKit.Top, new Vector2(0, y - 144), new Vector2(820, 36), 28, ViewKit.Muted);
        doubled.Text = chat.trans("DayReportDoubled");
        doubled.Wrap = false;
        doubled.ShrinkToFit = true;
        doubled.Node.AddComponent(new Shell.SLang { tagi = "DayReportDoubled" });
        _x2Legend = doubled.Node;
        y -= 192;

        // The followers bust is painted in its own colour; the tick is white and takes the panel's.
        _followers = Stat(card, "DayReportFollowers", ArtNames.Followers, new Vector2(-220, y), art, Color.White);
        _correct = Stat(card, "DayReportCorrectPercentage", ArtNames.Check, new Vector2(220, y), art, ViewKit.Info);
        _viewers = ViewKit.Text(card, "DayReportMaxViewers", ViewKit.Top, new Vector2(0, y - 148), new Vector2(840, 52), 38, ViewKit.TextOnDark);
        _viewers.Wrap = false;
        _viewers.ShrinkToFit = true;

        var share = ViewKit.Button(card, "Share", ViewKit.Bottom, new Vector2(-220, 100), new Vector2(360, 120), ViewKit.Info, art,
            () => ShareRequested?.Invoke());
        var shareText = ViewKit.Text(share.Node, "Text", ViewKit.Center, Vector2.Zero, new Vector2(340, 100), 40, ViewKit.DarkText, bold: true);
        shareText.Text = chat.trans("Share");
        shareText.Wrap = false;
        shareText.ShrinkToFit = true;
        shareText.Node.AddComponent(new Shell.SLang { tagi = "Share" });
        var close = ViewKit.Button(card, "Close", ViewKit.Bottom, new Vector2(220, 100), new Vector2(360, 120), ViewKit.Accent, art,
            () => Closed?.Invoke());
        ViewKit.Icon(close.Node, "Icon", ViewKit.Center, Vector2.Zero, new Vector2(64, 64), art, ArtNames.Check, ViewKit.TextOnDark);

        _texts = new[]
        {
            new TextBinding(_title, () => chat.DayReportTitle),
            new TextBinding(_streamName, () => chat.StreamName),
            new TextBinding(_sponsor, () => chat.DayReportSponsorMoney, Dollar),
            new TextBinding(_merch, () => chat.DayReportMerchMoney, Dollar),
            new TextBinding(_other, () => chat.DayReportOtherMoney, Dollar),
            new TextBinding(_total, () => chat.DayReportTotalMoney, Dollar),
            new TextBinding(_followers, () => chat.DayReportFollowers),
            new TextBinding(_correct, () => chat.DayReportCorrectPercentage),
            new TextBinding(_viewers, () => chat.DayReportMaxViewers),
        };
    }

    /// <summary>
    /// Makes the report as a hidden full-screen child of <paramref name="canvasNode"/> and gives it to
    /// the chat manager as its <see cref="ChatManager.DayReport"/>.
    /// </summary>
    public static DayReportView Build(Node canvasNode, ChatManager chat, ArtLibrary? art)
    {
        var root = ViewKit.Stretch(canvasNode, "DayReport");
        var view = new DayReportView(root, chat, art);
        root.AddComponent(view);
        root.SetActive(false);
        chat.DayReport = root;
        return view;
    }

    private static Label Row(Node card, string name, string captionKey, Func<string, string> trans, ref float y, ArtLibrary? art,
        Func<string, int, Engine.Graphics.Sprite?>? inline)
    {
        var row = ViewKit.Panel(card, name + "Row", ViewKit.Top, new Vector2(0, y), new Vector2(820, 96), ViewKit.Raised, art).Node;
        var captionLabel = ViewKit.Text(row, "Caption", ViewKit.Left, new Vector2(30, 0), new Vector2(290, 80), 36, ViewKit.Muted, HorizontalAlignment.Left,
            pivot: new Vector2(0, 0.5f));
        captionLabel.Wrap = false;
        captionLabel.ShrinkToFit = true;
        var caption = captionLabel.Node;
        captionLabel.Text = trans(captionKey);
        // The caption follows the chosen language; the amount beside it is set every day.
        caption.AddComponent(new Shell.SLang { tagi = captionKey });
        // The amount with its breakdown "(125+102+107)" stays on one line, shrinking when it must.
        var amount = ViewKit.Text(row, name, ViewKit.Right, new Vector2(-30, 0), new Vector2(450, 80), 44, ViewKit.TextOnDark, HorizontalAlignment.Right, true);
        amount.Wrap = false;
        amount.ShrinkToFit = true;
        amount.SpriteResolver = inline;
        y -= 116;
        return amount;
    }

    private static Label Stat(Node card, string name, string icon, Vector2 at, ArtLibrary? art, Color tint)
    {
        var box = ViewKit.Panel(card, name + "Box", ViewKit.Top, at, new Vector2(380, 140), ViewKit.Raised, art).Node;
        ViewKit.Icon(box, "Icon", ViewKit.Left, new Vector2(64, 0), new Vector2(76, 76), art, icon, tint);
        return ViewKit.Text(box, name, ViewKit.Center, new Vector2(40, 0), new Vector2(260, 110), 52, ViewKit.TextOnDark, bold: true);
    }

    protected override void LateUpdate()
    {
        for (int k = 0; k < _texts.Length; k++)
            _texts[k].Update();
        _x2.SetActive(_chat.x2text);
        _x2Legend.SetActive(_chat.x2text);
        _corner.Color = _chat.bottomleftbg;
    }
}
