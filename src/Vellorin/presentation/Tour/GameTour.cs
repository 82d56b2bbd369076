using Vellorin.Engine.Scenes;
using Vellorin.Shell;
using Vellorin.Stream;
using Vellorin.World;
using S = Vellorin.Presentation.Tour.TourStep;

namespace Vellorin.Presentation.Tour;

/// <summary>The fixed walk through a fresh career that the screenshot tour takes.</summary>
public static class GameTour
{
    /// <summary>The reaction button of the highest unjudged chat line, the right one or the wrong one.</summary>
    private static Node? NextLine(Scene scene, bool right)
    {
        ChatMessage? best = null;
        foreach (var line in scene.FindAll<ChatMessage>())
        {
            if (!line.Node.ActiveInHierarchy || line.reacted || line.ending || !line.buttonsShown)
                continue;
            if (best == null || line.Node.Rect?.AnchoredPosition.Y > best.Node.Rect?.AnchoredPosition.Y)
                best = line;
        }
        if (best == null)
            return null;
        bool like = best.isPositive == right;
        return best.Node.Find(like ? "Like" : "Dislike");
    }

    private static MenuManager Menu(Scene scene) => scene.Services.Get<MenuManager>()!;

    // A first stream never draws a crowd big enough for the last speed-up, so the audience is
    // lifted past it; once the chat runs at full speed the day's own clock is given a poll to
    // open, and the picture waits until every line on screen came at that speed. The audience
    // drops back afterwards, so the day report still shows the day as played.
    private static TourStep[] SpeedUpEvent(Scene scene, string shot)
    {
        ChatManager? chat = null;
        float before = 0;
        return
        [
            new S.Do(() =>
            {
                chat = scene.FindAll<ChatManager>().FirstOrDefault(c => c.Node.ActiveInHierarchy);
                if (chat == null)
                    return;
                before = chat.viewers;
                chat.AddViewers(25000 - chat.viewers);
            }),
            new S.Until(() => chat is not { speedUp: < 3 }, 4f),
            new S.Wait(1.2f),
            new S.Do(() =>
            {
                if (chat == null)
                    return;
                chat.chatEvent = 1;
                chat.chatEventTime = chat.i + 2;
            }),
            new S.Until(() => chat is not { chatEventMsgLeft: <= 0 }, 2f),
            new S.Wait(2.4f),
            new S.Shot(shot),
            new S.Do(() => chat?.AddViewers(before - chat.viewers)),
        ];
    }

    private static void ShowGrandpaVisit(Scene scene)
    {
        var menu = Menu(scene);
        menu.GVisitDialogText!.Text = MenuManager.trans("GrandpaVisitingDays").Replace("#d", "3");
        menu.GVisitDialogPopup!.SetActive(true);
        menu.GVisitDialogPopup.SetAsLastSibling();
    }

    private static void HideMorningPopups(Scene scene)
    {
        var menu = Menu(scene);
        foreach (var popup in new[] { menu.NewsBuffPopup, menu.GVisitDialogPopup, menu.LocalNewsPopup, menu.SponsorOfferPopup, menu.OfferPopup, menu.Dialog })
            popup?.SetActive(false);
        menu.MenuMain?.SetActive(true);
    }

    private const string WardrobePage = "Canvas/MenuUpgrade/Content/PageWardrobeCanvas/";
    private const string FreeMove = "Canvas/MenuFreeMove/";

    /// <summary>Puts the character, out on the street, beside the nearest visitor, on the street's side of it.</summary>
    private static void StandByVisitor(Scene scene)
    {
        var walk = scene.FindAll<FreeMovement>().FirstOrDefault();
        if (walk == null)
            return;
        var at = walk.Node.Position;
        NPCNavigation? nearest = null;
        foreach (var visitor in scene.FindAll<NPCNavigation>())
        {
            if (visitor.Node.ActiveInHierarchy && (nearest == null
                || System.Numerics.Vector3.Distance(visitor.Node.Position, at) < System.Numerics.Vector3.Distance(nearest.Node.Position, at)))
                nearest = visitor;
        }
        if (nearest == null)
            return;
        var spot = nearest.Node.Position;
        walk.Node.Position = spot + new System.Numerics.Vector3(spot.X > at.X ? -18 : 18, 0, 0);
    }

    // The conversation box closes on the second tap when the first only finishes the typing.
    private static void CloseConversation(Scene scene)
    {
        var walk = scene.FindAll<FreeMovement>().FirstOrDefault();
        if (walk?.dialogObject is { ActiveSelf: true })
            walk.stopChattingNPC();
        if (walk?.dialogObject is { ActiveSelf: true })
            walk.stopChattingNPC();
    }

    // Tries an item on from one of the wardrobe's item pages and takes a picture of the offer.
    private static TourStep[] TryOn(string shot, string slot, string page, string item, string popup) =>
    [
        new S.Tap(WardrobePage + "MainCanvas/Slots/" + slot),
        new S.Wait(0.5f),
        new S.Tap(WardrobePage + page + "/" + item),
        new S.Wait(0.8f),
        new S.Shot(shot),
        new S.Tap(WardrobePage + popup + "/Place/Card/Cancel"),
        new S.Wait(0.3f),
        new S.Tap(WardrobePage + page + "/Back"),
        new S.Wait(0.4f),
    ];

    // Opens a page from the main menu, takes its picture and closes it again.
    private static TourStep[] Page(string shot, string button, string page) =>
    [
        new S.Tap("Canvas/" + button),
        new S.Wait(0.8f),
        new S.Shot(shot),
        new S.Tap("Canvas/" + page + "/Header/Close"),
        new S.Wait(0.5f),
    ];

    public static IReadOnlyList<TourStep> Steps(Scene scene)
    {
        bool Shown(string path) => scene.Find(path) is { ActiveInHierarchy: true };
        long saved = 0;
        return
        [
            new S.Wait(1f),
            new S.Shot("01-language-chooser"),
            new S.Tap("Canvas/LanguageOverlay/Continue"),
            new S.Wait(1f),
            new S.Shot("02-tutorial-intro"),
            new S.Until(() => Shown("Canvas/Dialog"), 12f),
            new S.Wait(1.5f),
            new S.Shot("03-main-menu-tutorial"),
            // The words are in full by the picture, so one tap closes the bubble.
            new S.Tap("Canvas/Dialog"),
            new S.Wait(0.5f),
            new S.Shot("04-main-menu"),
            new S.Tap("Canvas/MenuMain/BtnStream"),
            new S.Wait(1f),
            new S.Shot("05-choose-game"),
            // The words are in full by the picture, so one tap closes the bubble.
            new S.Tap("Canvas/Dialog"),
            new S.Tap("Canvas/ChooseGamePopup/Card/Game1"),
            new S.Wait(1.5f),
            new S.Shot("06-stream-tutorial"),
            // The words are in full by the picture, so one tap closes the bubble.
            new S.Tap("Canvas/Dialog"),
            // The lines just judged have gone: each picture waits for the next ones to rise, and
            // the two stops together keep within the first stream's length.
            new S.TapEach(() => NextLine(scene, right: true), 4.5f, 0.35f),
            new S.Wait(2f),
            new S.Shot("07-stream"),
            new S.TapEach(() => NextLine(scene, right: true), 4.5f, 0.35f),
            new S.Wait(2f),
            new S.Shot("08-stream-late"),
            .. SpeedUpEvent(scene, "08b-stream-speedup-event"),
            new S.Until(() => Shown("Canvas/DayReport"), 40f),
            new S.Wait(1.5f),
            new S.Shot("09-day-report"),
            // The words are in full by the picture, so one tap closes the bubble.
            new S.Tap("Canvas/Dialog"),
            new S.Tap("Canvas/DayReport/Card/Close"),
            new S.Until(() => Shown("Canvas/Zzz"), 4f),
            new S.Wait(0.3f),
            new S.Shot("10-night"),
            new S.Wait(3f),
            new S.Shot("11-morning-day2"),
            // The words are in full by the picture, so one tap closes the bubble.
            new S.Tap("Canvas/Dialog"),
            new S.Wait(0.6f),
            new S.Shot("12-sponsor-offer"),
            new S.Tap("Canvas/SponsorOfferPopup/Card/ConfirmText/Accept"),
            new S.Wait(1f),
            new S.Shot("13-main-menu-day2"),
            .. Page("14-upgrades", "MenuMain/BtnUpgrade", "MenuUpgrade"),
            new S.Tap("Canvas/MenuMain/BtnUpgrade"),
            new S.Tap("Canvas/MenuUpgrade/Content/Tabs/Wardrobe"),
            new S.Wait(0.8f),
            new S.Shot("14b-wardrobe"),
            new S.Tap(WardrobePage + "MainCanvas/Sections/Body"),
            new S.Wait(0.5f),
            new S.Tap(WardrobePage + "BodyCanvas/colorTorsoRow/colorTorso"),
            new S.Wait(0.8f),
            new S.Shot("14c-colour-chooser"),
            new S.Tap(WardrobePage + "ColorChooser/Card/Close"),
            new S.Wait(0.4f),
            new S.Tap(WardrobePage + "BodyCanvas/Back"),
            new S.Wait(0.4f),
            .. TryOn("14d-accessory-try-on", "Acc1", "AccessoryCanvas", "Acc2", "buyAccPopup"),
            .. TryOn("14e-pet-try-on", "Pet1", "PetCanvas", "Pet1", "buyPetPopup"),
            new S.Tap("Canvas/MenuUpgrade/Header/Close"),
            new S.Wait(0.5f),
            .. Page("15-courses", "MenuMain/BtnCourses", "MenuCourses"),
            .. Page("16-sponsors", "MenuMain/BtnSponsors", "MenuSponsors"),
            .. Page("17-merchandise", "MenuMain/BtnMerchandise", "MenuMerchandise"),
            .. Page("18-technology", "MenuMain/BtnTech", "MenuTech"),
            .. Page("19-stats", "MenuMain/BtnStats", "MenuStats"),
            .. Page("20-options", "MenuMain/BtnOptions", "MenuOptions"),
            new S.Tap("Canvas/MenuMain/BtnFreeMove"),
            new S.Wait(1.5f),
            new S.Shot("21-free-movement"),
            new S.Do(() => scene.Input.QueueKeyDown(Engine.Input.Key.S)),
            new S.Wait(1.2f),
            new S.Do(() => scene.Input.QueueKeyUp(Engine.Input.Key.S)),
            new S.Wait(0.3f),
            new S.Shot("21b-walking-outside"),
            new S.Tap(FreeMove + "UIinteractbutton/Button"),
            new S.Wait(0.5f),
            new S.Do(() => StandByVisitor(scene)),
            new S.Wait(0.8f),
            new S.Shot("21c-street-by-a-visitor"),
            new S.Tap(FreeMove + "UIinteractbutton/Button"),
            new S.Until(() => Shown(FreeMove + "DialogBox"), 2f),
            new S.Wait(1.6f),
            new S.Shot("21d-visitor-conversation"),
            new S.Do(() => CloseConversation(scene)),
            new S.Wait(0.3f),
            new S.Tap("Canvas/MenuFreeMove/UIbackbutton"),
            new S.Wait(0.6f),
            new S.Shot("21e-way-home-question"),
            new S.Tap("Canvas/MenuFreeMove/UIAreYouSureToReturn/Yes"),
            new S.Wait(4f),
            new S.Shot("22-back-to-menu"),
            new S.Tap("Canvas/MenuMain/Daily"),
            new S.Wait(0.8f),
            new S.Shot("23-daily-reward"),
            new S.Tap("Canvas/DailyPopup/Card/Close"),
            new S.Tap("Canvas/MenuMain/BtnOptions"),
            new S.Tap("Canvas/MenuOptions/Content/Page1Canvas/Accessibility"),
            new S.Wait(0.6f),
            new S.Shot("24-options-accessibility"),
            new S.Tap("Canvas/MenuOptions/Content/Page2Canvas/Back"),
            new S.Tap("Canvas/MenuOptions/Content/Page1Canvas/About"),
            new S.Wait(0.6f),
            new S.Shot("25-about"),
            new S.Tap("Canvas/MenuAbout/Header/Close"),
            new S.Tap("Canvas/MenuOptions/Header/Close"),
            // The mornings a longer career brings, called up directly.
            new S.Do(() => Menu(scene).Morning.NewsEvent(19)),
            new S.Wait(0.8f),
            new S.Shot("26-morning-news"),
            new S.Do(() => Menu(scene).NewsBuffPopup!.SetActive(false)),
            new S.Do(() => HideMorningPopups(scene)),
            new S.Do(() => ShowGrandpaVisit(scene)),
            new S.Wait(2.5f),
            new S.Shot("27-morning-grandpa-visit"),
            new S.Do(() => HideMorningPopups(scene)),
            new S.Do(() => { Menu(scene).LocalNewsPopup!.SetActive(true); Menu(scene).ShowGrandpaDialog(MenuManager.trans("TutorialNews"), Menu(scene).LocalNewsPopup!.Find("Card")); }),
            new S.Wait(2.5f),
            new S.Shot("28-morning-local-news"),
            new S.Do(() => HideMorningPopups(scene)),
            // An offer the player cannot afford is never shown, so the tour lends the money for the picture.
            new S.Do(() => { saved = Menu(scene).playeri.Money.Value; Menu(scene).playeri.Money = new(saved + 1_000_000); Menu(scene).OfferPopup?.SetActive(true); }),
            new S.Wait(0.8f),
            new S.Shot("29-morning-special-offer"),
            new S.Do(() => { HideMorningPopups(scene); Menu(scene).playeri.Money = new(saved); }),
            .. LaterScreens(scene),
        ];
    }

    private const string Stats = "Canvas/MenuStats/Content/";
    private const string Options = "Canvas/MenuOptions/Content/Page1Canvas/";

    // A career a few weeks on: three sponsors paying, one of them a one-off, a doubled day.
    private static void GiveThreeSponsors(Scene scene)
    {
        var sponsors = scene.FindAll<Progression.SponsorManager>().First();
        for (int i = Progression.SponsorManager.Slots - 1; i >= 0; i--)
            sponsors.RemoveSponsor(i);
        sponsors.AddSponsor("SponsorBooks4", 0, 19, 3, 125, false);
        sponsors.AddSponsor("SponsorCoffee1", 2, 12, 0, 102, false);
        sponsors.AddSponsor("SponsorPaintings1", 4, 1, 0, 107, true);
    }

    // The settlement of a later day, called up directly: the report with three sponsors, the
    // doubled total and the free-headphones badge that days past the second bring.
    private static void SettleALaterDay(Scene scene)
    {
        var chat = scene.FindAll<ChatManager>().First();
        Menu(scene).playeri.dayNum = Math.Max(Menu(scene).playeri.dayNum, 5);
        chat.EndTheDay();
        chat.x2text = true;
    }

    /// <summary>Screens a fresh career reaches only later, and the tabs and questions inside the pages.</summary>
    private static TourStep[] LaterScreens(Scene scene) =>
    [
        new S.Tap("Canvas/MenuMain/BtnStats"),
        new S.Wait(0.6f),
        new S.Tap(Stats + "Tabs/GenresTab"),
        new S.Wait(0.6f),
        new S.Shot("30-stats-genres"),
        new S.Tap(Stats + "GenresCanvas/GenreInfo0"),
        new S.Wait(0.8f),
        new S.Shot("30b-stats-genre-popup"),
        new S.Tap(Stats + "infoPopup/Card/OK"),
        new S.Wait(0.4f),
        new S.Tap(Stats + "Tabs/MoreInfoTab"),
        new S.Wait(0.6f),
        new S.Shot("31-stats-more-info"),
        new S.Tap(Stats + "MoreInfoCanvas/Row0"),
        new S.Wait(0.8f),
        new S.Shot("31b-stats-money-breakdown"),
        new S.Tap(Stats + "infoPopup/Card/OK"),
        new S.Wait(0.4f),
        new S.Tap(Stats + "Tabs/ChartsTab"),
        new S.Wait(0.6f),
        new S.Shot("31c-stats-charts"),
        new S.Tap("Canvas/MenuStats/Header/Close"),
        new S.Wait(0.5f),
        new S.Tap("Canvas/MenuMain/BtnOptions"),
        new S.Tap(Options + "CloudSave"),
        // The cloud copy is made on a worker thread, which a busy machine may keep waiting well past
        // a few frames: the tour waits for its answer rather than tapping on without it.
        new S.Until(() => scene.FindAll<CloudSaveManager>().FirstOrDefault()?.LogInErrorPopup is { ActiveInHierarchy: true }, 60f),
        new S.Wait(0.8f),
        new S.Shot("32-cloud-saved"),
        new S.Tap("Canvas/LogInErrorPopup/Card/Button"),
        new S.Wait(0.3f),
        new S.Tap(Options + "Backups"),
        new S.Wait(0.6f),
        new S.Shot("32b-backups"),
        new S.Tap("Canvas/BackupsPanel/Header/Close"),
        new S.Wait(0.4f),
        new S.Tap(Options + "About"),
        new S.Wait(0.6f),
        new S.Tap("Canvas/MenuAbout/Tab2"),
        new S.Wait(0.4f),
        new S.Shot("33-about-credits"),
        new S.Tap("Canvas/MenuAbout/AdsOff"),
        new S.Wait(0.6f),
        new S.Shot("33b-about-ads-question"),
        new S.Tap("Canvas/MenuAbout/AdAreYouSure/Card/Keep"),
        new S.Tap("Canvas/MenuAbout/Header/Close"),
        new S.Tap("Canvas/MenuOptions/Header/Close"),
        new S.Wait(0.5f),
        new S.Do(() => GiveThreeSponsors(scene)),
        .. Page("34-sponsors-three", "MenuMain/BtnSponsors", "MenuSponsors"),
        new S.Do(() => Menu(scene).SponsorOfferPopup!.SetActive(true)),
        new S.Wait(0.8f),
        new S.Shot("35-sponsor-offer-replace"),
        new S.Tap("Canvas/SponsorOfferPopup/Card/YourSponsorsHolder/Sponsor2"),
        new S.Wait(0.6f),
        new S.Shot("35b-sponsor-replace-question"),
        new S.Tap("Canvas/SponsorOfferPopup/ConfirmPopup/Card/No"),
        new S.Wait(0.3f),
        // A poor offer's red name comes with its note; the draw gave a fair one, so it is shown as a poor one would be.
        new S.Do(() => { var offer = scene.FindAll<Progression.SponsorOfferManager>().First(); offer.bad = true; offer.ShowOffer(); }),
        new S.Wait(0.3f),
        new S.Shot("35c-sponsor-offer-poor"),
        new S.Tap("Canvas/SponsorOfferPopup/Card/Close"),
        new S.Wait(0.5f),
        new S.Do(() => SettleALaterDay(scene)),
        new S.Wait(1.2f),
        new S.Shot("36-day-report-sponsors"),
        new S.Do(() => scene.Find("Canvas/DayReport")?.SetActive(false)),
        new S.Do(() => HideMorningPopups(scene)),
        .. Page("37-courses-later", "MenuMain/BtnCourses", "MenuCourses"),
    ];
}
