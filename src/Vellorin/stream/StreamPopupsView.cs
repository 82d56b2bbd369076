/*
 * Builds the reward offer and the donation popup under one dimming background and keeps their
 * labels current. Build runs the constructor, which lays out each card and adds its manager and a
 * StreamPopupCard, then hides the nodes and hands them to the chat manager. From then on the
 * managers hold the state: button clicks go to them through this view, the cards read them through
 * lambdas, and LateUpdate copies their texts to the labels.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;

namespace Vellorin.Stream;

/// <summary>
/// The in-stream popups over a dimmed screen: the reward offer (with its accept button's
/// <see cref="WatchAdButton"/>) and the donation (<see cref="DonateManager"/>).
/// </summary>
public sealed class StreamPopupsView : Component
{
    /// <summary>
    /// An inline sprite tag, which is why both amount labels are given a SpriteResolver.
    /// </summary>
    private const string Dollar = " <sprite=\"dollar\" index=0>";

    private readonly Button _decline;
    private TextBinding[] _texts = Array.Empty<TextBinding>();

    public WatchAdButton WatchAdButton { get; }

    public DonateManager DonateManager { get; }

    /// <summary>
    /// The two popup nodes go out to Build, which hides them and passes them on. Lambdas can't
    /// capture out parameters, so those below capture the managers' locals instead.
    /// </summary>
    private StreamPopupsView(Node bg, ChatManager chat, ArtLibrary? art, out Node ad, out Node donate)
    {
        ViewKit.Panel(bg, ViewKit.Night.WithAlpha(0.7f), art, ArtNames.White);

        // The reward offer: the accept button carries the offer's logic, as its parent is the popup.
        ad = ViewKit.Stretch(bg, "ChatAdPopup");
        var adCard = ViewKit.Panel(ad, "Card", ViewKit.Center, Vector2.Zero, new Vector2(880, 760), Color.White, art, ArtNames.Panel).Node;
        // Position and size repeat HeadlineOnCard and HeadlineOnCardSize in StreamPopupCard, which
        // puts the headline back there at each opening. A change made only here is lost once the
        // popup opens.
        var adTitle = ViewKit.Text(adCard, "SpecialOfferTxt", ViewKit.Top, new Vector2(0, -110), new Vector2(800, 140), 64, ViewKit.Gold, bold: true);
        var adAmount = ViewKit.Text(adCard, "rewardAmountTxt", ViewKit.Center, new Vector2(0, 40), new Vector2(800, 140), 96, ViewKit.TextOnDark, bold: true);
        adAmount.SpriteResolver = ViewKit.InlineSprites(art);
        var accept = ViewKit.Button(adCard, "Accept", ViewKit.Bottom, new Vector2(90, 110), new Vector2(520, 130), ViewKit.MoneyColor, art, AcceptOffer);
        var acceptText = ViewKit.Text(accept.Node, "Text", ViewKit.Center, Vector2.Zero, new Vector2(500, 110), 40, ViewKit.TextOnDark, bold: true);
        // Centred at -290 and 130 wide, it ends at -225; the accept button, centred at 90 and 520
        // wide, starts at -170, which leaves a gap of 55.
        _decline = ViewKit.Button(adCard, "declineBtn", ViewKit.Bottom, new Vector2(-290, 110), new Vector2(130, 130), ViewKit.Raised, art, () => { });
        ViewKit.Icon(_decline.Node, "Icon", ViewKit.Center, Vector2.Zero, new Vector2(56, 56), art, ArtNames.Close, ViewKit.Muted);

        // The links are read from the chat manager once, here; replacing one there later does not
        // reach this component.
        var offer = accept.Node.AddComponent(new WatchAdButton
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
        WatchAdButton = offer;
        // The card sets the accept button's Interactable every LateUpdate from acceptInteractable
        // and its own movement, so a value written to the button elsewhere does not last. The
        // decline button is not in its list; this view's LateUpdate drives that one.
        ad.AddComponent(new StreamPopupCard
        {
            card = adCard, headline = adTitle.Node, popupX = () => offer.popupX, animating = () => offer.anim,
            buttons = [accept], allowed = () => offer.acceptInteractable,
        });

        donate = ViewKit.Stretch(bg, "ChatDonatePopup");
        var donateCard = ViewKit.Panel(donate, "Card", ViewKit.Center, Vector2.Zero, new Vector2(880, 700), Color.White, art, ArtNames.Panel).Node;
        var donateTitle = ViewKit.Text(donateCard, "SpecialOfferTxt", ViewKit.Top, new Vector2(0, -110), new Vector2(800, 140), 64, ViewKit.Gold, bold: true);
        var donateAmount = ViewKit.Text(donateCard, "rewardAmountTxt", ViewKit.Center, new Vector2(0, 30), new Vector2(800, 140), 96, ViewKit.TextOnDark, bold: true);
        donateAmount.SpriteResolver = ViewKit.InlineSprites(art);
        var confirm = ViewKit.Button(donateCard, "Confirm", ViewKit.Bottom, new Vector2(0, 110), new Vector2(520, 130), ViewKit.MoneyColor, art, ConfirmDonation);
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
        DonateManager = donation;
        // Once paid is set, the confirm button stays unpressable even while the card stands still,
        // so one donation is not confirmed twice.
        donate.AddComponent(new StreamPopupCard
        {
            card = donateCard, headline = donateTitle.Node, popupX = () => donation.popupX, animating = () => donation.anim,
            buttons = [confirm], allowed = () => !donation.paid,
        });

        // Bound last, because the lambdas need both managers to exist. They read the fields anew
        // at each update, so the managers only have to change their own strings.
        _texts = new[]
        {
            new TextBinding(adTitle, () => offer.SpecialOfferTxt),
            new TextBinding(adAmount, () => offer.rewardAmountTxt, Dollar),
            new TextBinding(acceptText, () => offer.acceptText),
            new TextBinding(donateTitle, () => donation.SpecialOfferTxt),
            new TextBinding(donateAmount, () => donation.rewardAmountTxt, Dollar),
        };
    }

    /// <summary>
    /// Makes the popups under <paramref name="canvasNode"/> and gives them to the chat manager.
    /// Their managers take the chat manager's links, so call it after those are set.
    /// </summary>
    public static StreamPopupsView Build(Node canvasNode, ChatManager chat, ArtLibrary? art)
    {
        var bg = ViewKit.Stretch(canvasNode, "ChatPopupBG");
        var view = new StreamPopupsView(bg, chat, art, out var ad, out var donate);
        bg.AddComponent(view);
        // The popups are switched off separately from the background, so that showing the
        // background alone does not open either; a card starts its slide when its own popup is
        // enabled.
        ad.SetActive(false);
        donate.SetActive(false);
        bg.SetActive(false);
        chat.ChatPopupBG = bg;
        chat.ChatAdPopup = ad;
        chat.ChatDonatePopup = donate;
        return view;
    }

    // The buttons are made before the managers that sit on their nodes, so they call through the view.
    private void AcceptOffer() => WatchAdButton.ShowAd();

    private void ConfirmDonation() => DonateManager.Confirm();

    /// <summary>
    /// Runs late in the frame, so changes the managers made in that frame's Update already show.
    /// </summary>
    protected override void LateUpdate()
    {
        for (int k = 0; k < _texts.Length; k++)
            _texts[k].Update();
        _decline.Interactable = WatchAdButton.declineInteractable;
    }
}
