/*
 * Assembles the whole game in one pass: the world and player first, then the managers, the screens
 * that show them, and last the save, history and cloud parts. GameApp hands Build to the Scene as
 * its builder, so a reload runs all of it again on the same GameServices. Objects that need each
 * other are created first and linked afterwards through fields, delegates and events, which makes
 * the order of statements matter: a value read too early is still empty. The order of the screens
 * also decides which one draws on top.
 */
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Platform.AntiCheat;
using Vellorin.Presentation.Sharing;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Shell.History;
using Vellorin.Stream;

namespace Vellorin;

/// <summary>The one place that creates every scene object and links them together.</summary>
public static class GameComposition
{
    public static void Build(Scene scene, GameServices services)
    {
        // A host without a texture factory gets the headless one, so the remaining build takes the
        // same path either way.
        var textures = services.Textures ?? new HeadlessTextureFactory();
        scene.Textures = textures;
        var art = ArtLibrary.Load(Path.Combine(services.ContentFolder, "art"), textures, services.Log);
        var ui = new UiKit(art);
        var lang = new Lang("English", Path.Combine(services.ContentFolder, "lang"), services.Log);
        Func<string, string> trans = lang.getString;
        // A given seed makes the sequence repeatable; otherwise the tick count varies it from run
        // to run. The managers share this one generator, so an extra draw in one of them shifts
        // what the others get.
        var random = new GameRandom(services.RandomSeed ?? Environment.TickCount);

        // Managers that live for the whole run.
        var managers = scene.CreateNode("Managers");
        var audio = managers.AddChild("AudioCenter").AddComponent(new AudioCenter { output = services.Sound });

        // Comes before the managers, because the player and the screen they are given are made
        // here.
        var world = Vellorin.World.WorldComposition.Build(scene, art, Path.Combine(services.ContentFolder, "config"), services.Log);
        var player = world.Player;
        player.trans = trans;
        player.log = services.Log;
        player.analytics = services.Analytics;
        player.gameServices = services.GameServicesClient;
        managers.AddChild("MusicPlayer").AddComponent(new MusicPlayer { output = services.Sound, playeri = player });

        var buffs = managers.AddChild("BuffsManager").AddComponent(new BuffsManager { playeri = player, trans = trans });
        // Its ChooseGameManageri is still missing here and is set once the choose-game popup
        // exists.
        var genres = managers.AddChild("StatsGenreManager").AddComponent(new StatsGenreManager
        {
            Playeri = player, random = random, gameServices = services.GameServicesClient, screenManageri = world.Screen, trans = trans,
        });
        // The shop managers sit on their pages; the pages' builders attach them below.
        var sponsors = new SponsorManager { playeri = player, trans = trans, gameServices = services.GameServicesClient };

        // The interface canvas; children draw in order, so later screens sit on top.
        var canvasRoot = scene.CreateNode("Canvas");
        canvasRoot.SortOrder = 10;
        var canvas = canvasRoot.AddComponent<Canvas>();
        canvas.SpriteResolver = art.GetInline;
        // Every screen sits in the box kept clear of the screen's notch and rounded corners.
        var canvasNode = canvasRoot.AddChild("SafeArea");
        canvasNode.MakeRect().Stretch();
        canvasNode.LayoutOnly = true;
        // Attached to the canvas root, the parent of the box. Without screen information from the
        // host, the whole scene counts as usable.
        canvasRoot.AddComponent(new SafeZoneResolutionManager(services.Screen ?? new WholeScreen(scene)));

        var menuNode = managers.AddChild("MenuManager");
        // Created early so that the builders below can fill in its pages and callbacks, but
        // attached to its node only near the end of Build, when those are in place.
        var menu = new MenuManager
        {
            playeri = player, langClass = lang, BuffsManageri = buffs, log = services.Log, analytics = services.Analytics,
            browser = services.Browser, random = random, settings = services.Settings, systemLanguage = services.SystemLanguage,
            languageSwitcher = new LanguageSwitcher(lang), versionText = () => services.Version, bgMusic = services.Sound,
        };
        // Screens built below read their texts through the menu manager.
        MenuManager.control = menu;

        // Every shop pays through one checkout; the menu shell offers Rezu Ravi when money is short.
        var checkout = Checkout.Of(menu);
        var courses = new CoursesManager
        {
            playeri = player, random = random, trans = trans, gameServices = services.GameServicesClient, checkout = checkout,
            cCoolNamesArray = CourseNames.Load(services.ContentFolder, services.Log),
        };
        var merch = new MerchandiseManager { playeri = player, trans = trans, gameServices = services.GameServicesClient, checkout = checkout };

        var mainView = MainMenuView.Build(canvasNode, ui, menu, player, trans);
        // These managers were created before the main menu, so their "new" markers can be handed
        // over only now. The player shares the merchandise marker.
        courses.newIndicator = mainView.CoursesNew;
        merch.newIndicator = mainView.MerchNew;
        player.NewMerchMarker = mainView.MerchNew;
        ShellViews.BuildShared(canvasNode, ui, menu);
        // The shop builders look up each page through the menu, so the pages must be there by now;
        // one that is still null stops the build with an exception.
        SponsorView.Build(menu.MenuSponsors!.Find("Content")!, ui, sponsors);
        CoursesView.Build(menu.MenuCourses!.Find("Content")!, ui, courses);
        MerchandiseView.Build(menu.MenuMerchandise!.Find("Content")!, ui, merch);
        TechnologyView.Build(menu.MenuTech!.Find("Content")!, ui, new TechnologyManager { playeri = player, trans = trans, checkout = checkout });
        menu.merchManageri = merch;

        // The stream screen and the choose-game popup.
        var chatNode = canvasNode.AddChild("MenuChat");
        chatNode.MakeRect().Stretch();
        // Starts hidden. Whether this node is active is also how the camera and the popups tell
        // that a stream is on, through the delegates given to them below.
        chatNode.SetActive(false);
        var chat = chatNode.AddComponent(new ChatManager
        {
            playeri = player, BuffsManageri = buffs, genreManageri = genres, SponsorManageri = sponsors, CourseManageri = courses,
            merchManageri = merch, screenBackground = world.Screen, random = random, trans = trans, gameServices = services.GameServicesClient,
            analytics = services.Analytics, clock = services.Clock, appVersion = services.Version,
        });
        // LoadNicknames returns null when it has no usable list, and then the names already in the
        // chat stay.
        chat.NameList = LoadNicknames(Path.Combine(services.ContentFolder, "config", "nicknames.json"), services.Log) ?? chat.NameList;
        // The first day's totals stay in view beside the bubble.
        chat.Settlement.FirstDayDialog += text => menu.ShowGrandpaDialog(text, chat.DayReport?.Find("Card"));
        ScreenBackgroundView.Attach(world.Screen, art);
        ChatView.Build(chat, art);
        StreamDeckKeys.Attach(chatNode, chat);
        StreamPopupsView.Build(canvasNode, chat, art);
        // Must come before the recap view and the menu's DayReport link, which both read
        // chat.DayReport. The first-day dialog above looks the report up only when its event
        // fires, so it can be subscribed earlier.
        var report = DayReportView.Build(canvasNode, chat, art);
        StreamRecapView.Build(chat.DayReport!, chat, art);
        report.Closed += () => menu.EndStream();
        menu.MenuChat = chatNode;
        // The stream screen covers the lower two thirds, so the camera frames the desk above it.
        world.Camera.streaming = () => chatNode.ActiveInHierarchy;
        // The streaming delegate is asked again whenever the camera wants to know, so it follows
        // the node without further wiring.
        world.Camera.streamLift = 0.1f;
        world.Camera.maxZoomOut = 150f;
        world.Camera.OrthographicSize = 150f;
        menu.DayReport = chat.DayReport;

        var chooseNode = canvasNode.AddChild("ChooseGamePopup");
        chooseNode.SetActive(false);
        // Starting and closing are the menu's own methods, so the popup needs no reference to the
        // menu itself.
        var choose = chooseNode.AddComponent(new ChooseGameManager
        {
            Playeri = player, GenreManageri = genres, screenManageri = world.Screen, trans = trans,
            startStream = menu.StartStream, close = menu.CloseChooseGamePopup, canClose = menu.CanCloseChooseGamePopup,
        });
        ChooseGameView.Build(chooseNode, ui, choose, trans);
        // The popup and the genre manager need each other; the popup got its link on creation, and
        // this closes the circle.
        genres.ChooseGameManageri = choose;
        menu.ChooseGamePopup = chooseNode;
        menu.chooseGameManageri = choose;

        // Skills, upgrades, the action log and the special offers.
        var config = Path.Combine(services.ContentFolder, "config");
        // Built before the statistics page, which takes the log as an argument; the log receives
        // its link back to the statistics right after.
        var actionLog = ActionLogView.Build(canvasNode, player, art, Environment.TickCount, trans, menuMain: menu.MenuMain, menuUpgrade: menu.MenuUpgrade);
        var stats = StatsmenuView.Build(menu.MenuStats!.Find("Content")!, ui, player, genres, actionLog, services.GameServicesClient);
        actionLog.StatsManageri = stats;
        // Without a share sheet from the host, an in-memory one takes its place. CaptureScreen is
        // passed on as it is and may be null.
        var shot = new ShareShot { sheet = services.ShareSheet ?? new IShareSheet.Memory(), captureScreen = services.CaptureScreen, trans = trans, log = services.Log };
        var share = ShareView.Build(report, ui, new ShareManager
        {
            playeri = player, genreManageri = genres, StatsManageri = stats, shot = shot, analytics = services.Analytics,
            appVersion = services.Version, trans = trans, sound = UpgradeSounds.Play,
        });
        // The share card does not compute the viewers; it receives the figure each time the
        // settlement has counted them.
        chat.Settlement.ViewersCounted += v => share.viewers = v;
        var shareStats = ShareStatsView.Build(menu.MenuStats!.Find("Content")!, ui, new ShareStatsManager
        {
            playeri = player, StatsManageri = stats, shot = shot, analytics = services.Analytics, appVersion = services.Version,
            trans = trans, storeLink = "https://" + services.Settings.WebAddress,
        });
        // The courses were created long before the statistics page and the action log, so both
        // links are filled in here.
        courses.addNumSkill = stats.addNumSkill;
        courses.ActionLogi = actionLog;
        var upgrades = UpgradesView.Build(menu.MenuUpgrade!.Find("Content")!, ui, player, stats, canvasNode, checkout, world.Room, actionLog,
            services.GameServicesClient);
        // Has to run before the level ranges are collected below: LastLevel is read there once,
        // and the filter on it decides which items the menu gets to know.
        UpgradeConfig.Apply(upgrades, config, services.Log);
        // A list that failed to load knows no last level; its levels are left as they are.
        menu.upgradeLevels = [.. upgrades.items.Where(i => i.LastLevel >= 0).Select(i => new LevelRange(i.Key, i.GetLevel, i.SetLevel, i.LastLevel))];
        upgrades.MenuMain = menu.MenuMain;
        player.HouseTableX = upgrades.HouseTableX;
        // Makes a new array with each value raised by 2, so 10 becomes 12, and leaves the array in
        // upgrades unchanged.
        player.HouseTableY = upgrades.HouseTableY.Select(y => y + 2f).ToArray();
        player.HousePLX = upgrades.HousePLX;
        player.HousePLY = upgrades.HousePLY;
        menu.refreshUpgradeViews = upgrades.RefreshAll;
        menu.openWardrobe = upgrades.OpenWardrobe;
        // One of several handlers on rebuildTexts; text that a manager writes itself has to be
        // refreshed this way after a language change.
        menu.rebuildTexts += stats.setChanges;
        menu.Days.ChooseGameShown += () => actionLog.waitForDisable = 0;
        // Needs the statistics and the checkout, and is then linked to the wardrobe, the menu and
        // later the notifications, which are built after it.
        var specialOffer = BuyOfferView.Build(canvasNode, ui, player, stats, random, checkout, menu.MenuMain);
        BuyOfferConfig.Apply(specialOffer, config, services.Log);
        var wardrobe = Vellorin.World.WardrobeView.Build(upgrades, ui, player, config, services.Log);
        // The wardrobe is built from the upgrades after the offer, so the offer receives the
        // method for equipping a pet only now.
        specialOffer.equipPetFromBuyOffer = wardrobe.equipPetFromBuyOffer;
        share.removeLockAcc += wardrobe.removeLockAcc;
        menu.OfferPopup = specialOffer.Node;
        menu.Morning.SpecialOfferDue += () => specialOffer.Node.SetActive(true);
        chat.computerNames = upgrades.Item(UpgradesManager.Computer).Names;

        // The finished sponsor and buff managers go in here; the menu then gets the popup's node
        // so that it can open it.
        var offers = SponsorOfferView.Build(canvasNode, ui, new SponsorOfferManager
        {
            playeri = player, SponsorManageri = sponsors, BuffsManageri = buffs, random = random, trans = trans,
            names = SponsorNames.Load(services.ContentFolder, services.Log), gameServices = services.GameServicesClient,
            MainMenu = menu.MenuMain,
        });
        menu.SponsorOfferPopup = offers.Node;
        BuffsView.Build(menu.MenuMain!.Find("TopBar")!, canvasNode, ui, buffs);
        ShellViews.BuildPopups(canvasNode, ui, menu);
        // The desktop has no store to rate in; an in-game card asks the kindly way instead.
        menu.Days.StoreReviewDue += () =>
        {
            // Does nothing when the popup is missing. As the last sibling it is drawn over the
            // screens that were added to the canvas after it.
            menu.StoreReviewPopup?.SetActive(true);
            menu.StoreReviewPopup?.SetAsLastSibling();
        };
        // The order of these builds is their drawing order, so moving one changes what it covers.
        TradeView.Build(canvasNode, menu, art);
        ShellViews.BuildDialog(canvasNode, ui, menu);
        LanguageChooserView.Build(canvasNode, ui, menu);
        // Gives null for any other kind of client. The lists below work on a local service: either
        // the client itself or the local part of the online one. With neither, no lists are built
        // and the statistics page keeps its callbacks unset.
        var onlineServices = services.GameServicesClient as Platform.Online.OnlineGameServices;
        if ((services.GameServicesClient as LocalGameServices ?? onlineServices?.Local) is { } localServices)
        {
            var lists = GameServicesView.Build(canvasNode, ui, localServices, player);
            lists.online = onlineServices;
            lists.sound = UpgradeSounds.Play;
            stats.showAchievementsUI = lists.ShowAchievements;
            stats.showLeaderboardUI = lists.ShowLeaderboard;
        }
        ShellViews.BuildOverlay(canvasNode, ui, menu);

        // Daily reward and reminders.
        var notificationCenter = services.Notifications ?? new NotificationStore(services.DataFolder, services.Clock, services.Log);
        var notifications = NotificationsView.Build(managers, canvasNode, ui, new NotificationsManager
        {
            playeri = player, center = notificationCenter, clock = services.Clock, trans = trans, random = random,
        });
        // The chat and the offer existed before the notifications, so they are linked to them
        // afterwards.
        chat.Settlement.MilestoneReported += notifications.notificationLeaderboard;
        specialOffer.notifications = notifications;
        // The toast is optional. When there is one, the host is told about it and the share code
        // puts its messages into the same queue.
        if (notifications.toast is { } toast)
        {
            services.ToastReady?.Invoke(toast);
            shot.toast += toast.Enqueue;
        }
        // Added only when the host asks for it, so other hosts have no such node in their scene.
        if (services.WatchForCheats)
        {
            managers.AddChild("AntiCheatWatch").AddComponent(new AntiCheatWatch
            {
                clock = services.Clock,
                report = new CheatReport { playeri = player, analytics = services.Analytics, appVersion = services.Version },
            });
        }
        // Follows the notifications because the daily manager takes them as a field.
        var daily = DailyView.Build(menu.MenuMain!, ui, new DailyManager
        {
            playeri = player, clock = services.Clock, log = services.Log, analytics = services.Analytics,
            networkTime = new NetworkTime(services.Http, services.Settings), trans = trans, notifManageri = notifications,
        }, trans, popupParent: canvasNode);
        DailyCheckerView.Build(menu.MenuFreeMove!, ui, daily, new System.Numerics.Vector2(40, -230));
        daily.tappedVisibility = world.CameraControl.tappedVisibility;
        // The daily button's "ready" line is written by the manager, so a new language must rewrite it.
        menu.rebuildTexts += daily.CheckIfReadyAndEnable;

        // Reaches the labels the builders above have already put into the scene, so it has to stay
        // below them.
        foreach (var label in scene.FindAll<SLang>())
            label.langClass = lang;

        // The player's requests to save go through the menu, whose save system is installed just
        // below.
        player.save = menu.Save;
        // The save file, its cloud copy and the options page.
        var saveStore = new SaveFileStore(services.DataFolder, services.Clock);
        // The store and the codec are shared: the career history uses the same store as the save
        // service, and the daily backups use the same codec.
        var saveCodec = new SaveCodec(services.Log);
        // Being a component in the scene is what lets GameApp.WaitForSaves find this service
        // before the program ends.
        menu.InstallSaveSystem(managers.AddChild("SaveService").AddComponent(new SaveService
        {
            store = saveStore, codec = saveCodec, playeri = player, random = random, log = services.Log, menu = menu,
            analytics = services.Analytics,
        }));
        var history = new CareerHistory(services.DataFolder, services.Clock, services.Log);
        var backups = new DailyBackups(services.DataFolder, services.Clock, services.Log, saveCodec);
        var historyKeeper = managers.AddChild("CareerHistoryManager").AddComponent(new CareerHistoryManager
        {
            playeri = player, menu = menu, history = history, backups = backups, store = saveStore, log = services.Log,
            titleOf = stats.getTitleOfLevel,
        });
        // From here on each settled day reaches the history; loading a career is reported to the
        // same keeper through CareerLoaded below.
        chat.DaySettled += historyKeeper.DaySettled;
        // Draws into a canvas of the statistics page and shares through its share manager, so both
        // must be built already.
        var charts = CareerChartsView.Build(stats.ChartsCanvas!, ui, new CareerChartsManager
        {
            playeri = player, history = history, share = shareStats.doShareCharts,
        });
        menu.rebuildTexts += charts.Refresh;
        menu.CareerLoaded += historyKeeper.CareerLoaded;
        MenuManager.BuildSaveNotices(canvasNode, ui, menu);
        // The host's saved games come first, then a folder the host names, and last a default
        // folder inside the data folder.
        var cloudGames = services.SavedGames ?? new FolderSavedGames(services.CloudFolder ?? Path.Combine(services.DataFolder, FolderSavedGames.DefaultFolderName),
            services.Clock, services.Log);
        Platform.Online.OnlineServicesHook.Connect(onlineServices, player);
        // Called before the cloud manager receives the object, so the manager starts with one that
        // has been initialised.
        cloudGames.Initialise();
        var cloud = new CloudSaveManager
        {
            playeri = player, menu = menu, savedGames = cloudGames, log = services.Log,
            OptiosMenu = menu.MenuOptions, coverFile = Path.Combine(services.DataFolder, "coverimg"),
        };
        // Assigned only when the host can capture, so that a missing function does not overwrite
        // what the manager starts with.
        if (services.CaptureScreen != null)
            cloud.captureScreen = services.CaptureScreen;
        CloudView.Build(canvasNode, ui, cloud);
        managers.AddChild(savefileScript.ManagerNodeName).AddComponent(cloud);
        // This page and the backups page come before the options page, which takes their Open
        // methods for its buttons.
        var about = AboutView.Build(canvasNode, ui, new AboutManager
        {
            playeri = player, OptionsMenu = menu.MenuOptions, settings = services.Settings, browser = services.Browser,
        });
        var backupsPage = BackupsView.Build(canvasNode, ui, new BackupsManager
        {
            playeri = player, menu = menu, backups = backups, log = services.Log, OptionsMenu = menu.MenuOptions,
        });
        OptionsView.Build(menu.MenuOptions!.Find("Content")!, ui, new OptionsManager
        {
            playeri = player, menu = menu, cloud = cloud, bgMusic = services.Sound, openAbout = about.Open, openBackups = backupsPage.Open,
        });

        // Needs the finished menu and world. The keyboard focus below takes the back button of
        // world.FreeMove, so it has to come after this call.
        Vellorin.World.WorldComposition.BuildFreeMovement(world, menu, ui, scene);
        // A popup that ends its slide during a stream keeps the chat's 60 frames per second.
        foreach (var popup in scene.FindAll<PopupAnimation>())
            popup.ChatManageri = () => chatNode.ActiveInHierarchy;
        KeyboardFocus.Build(canvasNode, ui, world.FreeMove.UIbackbutton);

        // Attached now that the pages, popups and callbacks set above are in place, so the
        // component joins the scene complete.
        menuNode.AddComponent(menu);
        _ = audio;
        // Stays last, because many links are filled in late and an earlier check would find them
        // empty.
        SceneLinks.Check(scene);
    }

    // A missing or broken list keeps the chat's own placeholder names.
    private static string[]? LoadNicknames(string path, ILog log)
    {
        try
        {
            // A file holding null or an empty array raises no error; it falls through to the null
            // at the end without a warning.
            var names = System.Text.Json.JsonSerializer.Deserialize<string[]>(Vellorin.Platform.UntrustedFile.ReadAllText(path));
            if (names is { Length: > 0 })
                return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            // Only failures to read or parse the file are handled here; any other exception leaves
            // the method and ends the build.
            log.Warn("Nicknames could not be read: " + e.Message);
        }
        return null;
    }
}
