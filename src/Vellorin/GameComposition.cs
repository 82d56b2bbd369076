using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Stream;

namespace Vellorin;

/// <summary>The one place that creates every scene object and links them together.</summary>
public static class GameComposition
{
    public static void Build(Scene scene, GameServices services)
    {
        var textures = services.Textures ?? new HeadlessTextureFactory();
        scene.Textures = textures;
        var art = ArtLibrary.Load(Path.Combine(services.ContentFolder, "art"), textures, services.Log);
        var ui = new UiKit(art);
        var lang = new Lang("English", Path.Combine(services.ContentFolder, "lang"), services.Log);
        Func<string, string> trans = lang.getString;
        var random = new GameRandom(Environment.TickCount);

        // Managers that live for the whole run.
        var managers = scene.CreateNode("Managers");
        var audio = managers.AddChild("AudioCenter").AddComponent(new AudioCenter { output = services.Sound });

        var world = Vellorin.World.WorldComposition.Build(scene, art);
        var player = world.Player;
        player.trans = trans;
        player.log = services.Log;
        player.analytics = services.Analytics;
        player.gameServices = services.GameServicesClient;

        var buffs = managers.AddChild("BuffsManager").AddComponent(new BuffsManager { playeri = player, trans = trans });
        var genres = managers.AddChild("StatsGenreManager").AddComponent(new StatsGenreManager
        {
            Playeri = player, random = random, gameServices = services.GameServicesClient, screenManageri = world.Screen,
        });
        var sponsors = managers.AddChild("SponsorManager").AddComponent(new SponsorManager { playeri = player });
        var courses = managers.AddChild("CoursesManager").AddComponent(new CoursesManager { playeri = player });
        var merch = managers.AddChild("MerchandiseManager").AddComponent(new MerchandiseManager { playeri = player });

        // The interface canvas; children draw in order, so later screens sit on top.
        var canvasNode = scene.CreateNode("Canvas");
        canvasNode.SortOrder = 10;
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.SpriteResolver = art.GetInline;

        var menuNode = managers.AddChild("MenuManager");
        var menu = new MenuManager
        {
            playeri = player, langClass = lang, BuffsManageri = buffs, log = services.Log, analytics = services.Analytics,
            browser = services.Browser, random = random, settings = services.Settings, systemLanguage = services.SystemLanguage,
            languageSwitcher = new LanguageSwitcher(lang), versionText = () => services.Version,
        };
        // Screens built below read their texts through the menu manager.
        MenuManager.control = menu;

        MainMenuView.Build(canvasNode, ui, menu, player, trans);
        ShellViews.BuildShared(canvasNode, ui, menu);

        // The stream screen and the choose-game popup.
        var chatNode = canvasNode.AddChild("MenuChat");
        chatNode.MakeRect().Stretch();
        chatNode.SetActive(false);
        var chat = chatNode.AddComponent(new ChatManager
        {
            playeri = player, BuffsManageri = buffs, genreManageri = genres, SponsorManageri = sponsors, CourseManageri = courses,
            merchManageri = merch, screenBackground = world.Screen, random = random, trans = trans, gameServices = services.GameServicesClient,
            analytics = services.Analytics, clock = services.Clock, appVersion = services.Version,
        });
        chat.NameList = LoadNicknames(Path.Combine(services.ContentFolder, "config", "nicknames.json"), services.Log) ?? chat.NameList;
        chat.showGrandpaDialog = menu.ShowGrandpaDialog;
        ScreenBackgroundView.Attach(world.Screen, art);
        ChatView.Build(chat, art);
        StreamPopupsView.Build(canvasNode, chat, art);
        var report = DayReportView.Build(canvasNode, chat, art);
        report.Closed += () => menu.EndStream();
        menu.MenuChat = chatNode;
        // The stream screen covers the lower two thirds, so the camera frames the desk above it.
        world.Camera.streaming = () => chatNode.ActiveInHierarchy;
        world.Camera.streamLift = 0.1f;
        world.Camera.maxZoomOut = 150f;
        world.Camera.OrthographicSize = 150f;
        menu.DayReport = chat.DayReport;

        var chooseNode = canvasNode.AddChild("ChooseGamePopup");
        chooseNode.SetActive(false);
        var choose = chooseNode.AddComponent(new ChooseGameManager { Playeri = player, GenreManageri = genres, screenManageri = world.Screen, trans = trans });
        choose.startStream = menu.StartStream;
        ChooseGameView.Build(chooseNode, ui, choose, trans);
        genres.ChooseGameManageri = choose;
        menu.ChooseGamePopup = chooseNode;
        menu.chooseGameManageri = choose;

        BuffsView.Build(menu.MenuMain!.Find("TopBar")!, canvasNode, ui, buffs);
        ShellViews.BuildPopups(canvasNode, ui, menu);
        TradeView.Build(canvasNode, menu, art);
        ShellViews.BuildDialog(canvasNode, ui, menu);
        LanguageChooserView.Build(canvasNode, ui, menu);
        ShellViews.BuildOverlay(canvasNode, ui, menu);

        // Daily reward and reminders.
        var notificationCenter = services.Notifications ?? new NotificationStore(services.DataFolder, services.Clock, services.Log);
        var notifications = NotificationsView.Build(managers, canvasNode, ui, new NotificationsManager
        {
            playeri = player, center = notificationCenter, clock = services.Clock, trans = trans, random = random,
        });
        chat.notificationLeaderboard = notifications.notificationLeaderboard;
        if (notifications.toast != null)
            services.ToastReady?.Invoke(notifications.toast);
        var daily = DailyView.Build(menu.MenuMain!, ui, new DailyManager
        {
            playeri = player, clock = services.Clock, log = services.Log, analytics = services.Analytics,
            networkTime = new NetworkTime(services.Http, services.Settings), trans = trans, notifManageri = notifications,
        }, trans, popupParent: canvasNode);
        DailyCheckerView.Build(menu.MenuFreeMove!, ui, daily, new System.Numerics.Vector2(40, -230));

        foreach (var label in scene.FindAll<SLang>())
            label.langClass = lang;

        player.save = menu.Save;
        menu.afterLoad = () =>
        {
            player.AddDay();
            menu.TutorialCheckBeforeFadeIn();
        };
        menuNode.AddComponent(menu);
        _ = audio;
    }

    // A missing or broken list keeps the chat's own placeholder names.
    private static string[]? LoadNicknames(string path, ILog log)
    {
        try
        {
            var names = System.Text.Json.JsonSerializer.Deserialize<string[]>(File.ReadAllText(path));
            if (names is { Length: > 0 })
                return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            log.Warn("Nicknames could not be read: " + e.Message);
        }
        return null;
    }
}
