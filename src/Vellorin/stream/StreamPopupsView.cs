using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;

namespace Vellorin.Stream;

/// <summary>
/// The in-stream popups over a dimmed screen: the reward offer (with its accept button's
/// <see cref="WatchAdButton"/>) and the donation (<see cref="DonateManager"/>).
/// </summary>
public sealed class StreamPopupsView : Component
{
    private const string Dollar = " <sprite=\"dollar\" index=0>";

    private Node _adCard = null!, _donateCard = null!;
    private Node _adHeadline = null!, _donateHeadline = null!;
    private Button _accept = null!, _decline = null!;
    private TextBinding[] _texts = Array.Empty<TextBinding>();
    private bool _adOpen, _donateOpen;

    public WatchAdButton WatchAdButton { get; private set; } = null!;

    public DonateManager DonateManager { get; private set; } = null!;

    /// <summary>
    /// Makes the popups under <paramref name="canvasNode"/> and gives them to the chat manager.
    /// Their managers take the chat manager's links, so call it after those are set.
    /// </summary>
    public static StreamPopupsView Build(Node canvasNode, ChatManager chat, ArtLibrary? art)
    {
        var bg = ViewKit.Stretch(canvasNode, "ChatPopupBG");
        var view = new StreamPopupsView();
        ViewKit.Panel(bg, ViewKit.Night.WithAlpha(0.7f), art, ArtNames.White);

        // The reward offer: the accept button carries the offer's logic, as its parent is the popup.
        var ad = ViewKit.Stretch(bg, "ChatAdPopup");
        view._adCard = ViewKit.Panel(ad, "Card", ViewKit.Center, Vector2.Zero, new Vector2(880, 760), Color.White, art, ArtNames.Panel).Node;
        var adTitle = ViewKit.Text(view._adCard, "SpecialOfferTxt", ViewKit.Top, new Vector2(0, -110), new Vector2(800, 140), 64, ViewKit.Gold, bold: true);
        view._adHeadline = adTitle.Node;
        var adAmount = ViewKit.Text(view._adCard, "rewardAmountTxt", ViewKit.Center, new Vector2(0, 40), new Vector2(800, 140), 96, ViewKit.TextOnDark, bold: true);
        adAmount.SpriteResolver = ViewKit.InlineSprites(art);
        view._accept = ViewKit.Button(view._adCard, "Accept", ViewKit.Bottom, new Vector2(90, 110), new Vector2(520, 130), ViewKit.MoneyColor, art, () => view.WatchAdButton.ShowAd());
        var acceptText = ViewKit.Text(view._accept.Node, "Text", ViewKit.Center, Vector2.Zero, new Vector2(500, 110), 40, ViewKit.TextOnDark, bold: true);
        view._decline = ViewKit.Button(view._adCard, "declineBtn", ViewKit.Bottom, new Vector2(-290, 110), new Vector2(130, 130), ViewKit.Raised, art, () => { });
        ViewKit.Icon(view._decline.Node, "Icon", ViewKit.Center, Vector2.Zero, new Vector2(56, 56), art, ArtNames.Close, ViewKit.Muted);

        var offer = view._accept.Node.AddComponent(new WatchAdButton
        {
            playeri = chat.playeri,
            ChatManageri = chat,
            MerchManager = chat.merchManageri,
            screenBackground = chat.screenBackground,
            analytics = chat.analytics,
            appVersion = chat.appVersion,
            trans = chat.trans,
            popup = ad,
            popupBackground = bg,
        });
        view.WatchAdButton = offer;

        var donate = ViewKit.Stretch(bg, "ChatDonatePopup");
        view._donateCard = ViewKit.Panel(donate, "Card", ViewKit.Center, Vector2.Zero, new Vector2(880, 700), Color.White, art, ArtNames.Panel).Node;
        var donateTitle = ViewKit.Text(view._donateCard, "SpecialOfferTxt", ViewKit.Top, new Vector2(0, -110), new Vector2(800, 140), 64, ViewKit.Gold, bold: true);
        view._donateHeadline = donateTitle.Node;
        var donateAmount = ViewKit.Text(view._donateCard, "rewardAmountTxt", ViewKit.Center, new Vector2(0, 30), new Vector2(800, 140), 96, ViewKit.TextOnDark, bold: true);
        donateAmount.SpriteResolver = ViewKit.InlineSprites(art);
        var confirm = ViewKit.Button(view._donateCard, "Confirm", ViewKit.Bottom, new Vector2(0, 110), new Vector2(520, 130), ViewKit.MoneyColor, art, () => view.DonateManager.Confirm());
        ViewKit.Icon(confirm.Node, "Icon", ViewKit.Center, Vector2.Zero, new Vector2(64, 64), art, ArtNames.Check, ViewKit.TextOnDark);
        var donation = donate.AddComponent(new DonateManager
        {
            playeri = chat.playeri,
            ChatManageri = chat,
            MerchManager = chat.merchManageri,
            screenBackground = chat.screenBackground,
            random = chat.random,
            trans = chat.trans,
        });
        view.DonateManager = donation;

        view._texts = new[]
        {
            new TextBinding(adTitle, () => offer.SpecialOfferTxt),
            new TextBinding(adAmount, () => offer.rewardAmountTxt, Dollar),
            new TextBinding(acceptText, () => offer.acceptText),
            new TextBinding(donateTitle, () => donation.SpecialOfferTxt),
            new TextBinding(donateAmount, () => donation.rewardAmountTxt, Dollar),
        };
        bg.AddComponent(view);
        ad.SetActive(false);
        donate.SetActive(false);
        bg.SetActive(false);
        chat.ChatPopupBG = bg;
        chat.ChatAdPopup = ad;
        chat.ChatDonatePopup = donate;
        return view;
    }

    // A countdown hides the card and its holder in the same frame, before this view sees the
    // card closed; forgetting it here makes the next offer slide in instead of staying away.
    protected override void OnDisable() => _adOpen = _donateOpen = false;

    protected override void LateUpdate()
    {
        for (int k = 0; k < _texts.Length; k++)
            _texts[k].Update();
        _accept.Interactable = WatchAdButton.acceptInteractable;
        _decline.Interactable = WatchAdButton.declineInteractable;

        bool adOpen = _adCard.ActiveInHierarchy;
        bool donateOpen = _donateCard.ActiveInHierarchy;
        if (adOpen && !_adOpen)
            SlideIn(_adCard, _adHeadline, () => WatchAdButton.anim);
        if (donateOpen && !_donateOpen)
            SlideIn(_donateCard, _donateHeadline, () => DonateManager.anim);
        _adOpen = adOpen;
        _donateOpen = donateOpen;

        // Accepting moves the card out of sight while the countdown runs on the headline.
        if (adOpen && WatchAdButton.popupX != 0)
            PlaceAway(_adCard, _adHeadline, WatchAdButton.popupX);
        if (donateOpen && DonateManager.popupX != 0)
            PlaceAway(_donateCard, _donateHeadline, DonateManager.popupX);
    }

    private void SlideIn(Node card, Node headline, Func<bool> animating)
    {
        var rect = card.Rect!;
        Scene.Tweens.KillTweensOf(rect);
        headline.SetParent(card);
        headline.Rect!.Set(ViewKit.Top, new Vector2(0, -110), new Vector2(800, 140));
        rect.AnchoredPosition = new Vector2(0, -1400);
        Scene.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, Vector2.Zero, 0.35f, Ease.OutBack).SetTarget(rect);
        var h = headline;
        Scene.Tweens.KillTweensOf(h);
        Scene.Tweens.To(() => h.LocalScale.X, v => h.LocalScale = animating() ? new Vector3(v, v, 1) : Vector3.One, 1.06f, 0.6f, Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(h);
    }

    // The countdown stays readable in the middle of the screen while its card is away.
    private static void PlaceAway(Node card, Node headline, float x)
    {
        if (headline.Parent == card)
        {
            headline.SetParent(card.Parent!);
            headline.Rect!.Set(ViewKit.Center, Vector2.Zero, new Vector2(800, 240));
        }
        card.Rect!.AnchoredPosition = new Vector2(x, 0);
    }
}
