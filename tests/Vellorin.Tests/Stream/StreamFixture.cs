using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Stream;
using Vellorin.Tests.Core;

namespace Vellorin.Tests.Stream;

/// <summary>
/// The stream screen's managers wired as the game wires them, with a fixed seed. The chat
/// starts hidden; <see cref="StartStream"/> shows it, which begins the day.
/// </summary>
internal sealed class StreamFixture
{
    public const float Frame = 1f / 60f;

    public StreamFixture(int seed = 7)
    {
        Random = new GameRandom(seed);
        Scene = new Scene();
        var playerNode = Scene.CreateNode("Player");
        Player = playerNode.AddComponent<PlayerScript>();
        Player.save = () => Saves.Add((Player.dayNum, Player.Money, Player.Followers));
        Player.gameServices = Services;
        Player.Game1 = "20";
        Player.Game2 = "51";
        Player.Game3 = "73";
        Player.Game4 = "64";

        var buffsNode = Scene.CreateNode("Buffs");
        buffsNode.SetActive(false);
        Buffs = buffsNode.AddComponent(new BuffsManager { playeri = Player, trans = key => key });

        Screen = Scene.CreateNode("Screen").AddComponent(new ScreenBackground { playeri = Player });

        var genreNode = Scene.CreateNode("Genres");
        genreNode.SetActive(false);
        Genres = genreNode.AddComponent(new StatsGenreManager
        {
            Playeri = Player, random = Random, gameServices = Services, screenManageri = Screen, trans = key => key,
        });

        var canvas = Scene.CreateNode("ChatCanvas");
        var chatNode = canvas.AddChild("Chat");
        chatNode.SetActive(false);
        Chat = chatNode.AddComponent(new ChatManager
        {
            playeri = Player, BuffsManageri = Buffs, genreManageri = Genres, trans = Trans, random = Random, gameServices = Services,
        });
        // Sponsors, courses and merchandise are optional links: a career without them pays nothing from them.
        Chat.screenBackground = Screen;
        Chat.analytics = Analytics;
        Chat.appVersion = "1.0.0";
        Chat.Settlement.MilestoneReported += () => LeaderboardNotifications++;
        Chat.operatingCanvas = chatNode.AddChild("Lines");
        Chat.DayReport = Scene.CreateNode("DayReport");
        Chat.DayReport.SetActive(false);

        Chat.ChatPopupBG = Scene.CreateNode("ChatPopupBG");
        Chat.ChatPopupBG.SetActive(false);
        Chat.ChatAdPopup = Chat.ChatPopupBG.AddChild("ChatAdPopup");
        Chat.ChatAdPopup.SetActive(false);
        Chat.ChatDonatePopup = Chat.ChatPopupBG.AddChild("ChatDonatePopup");
        Chat.ChatDonatePopup.SetActive(false);
    }

    public Scene Scene { get; }
    public GameRandom Random { get; }
    public PlayerScript Player { get; }
    public BuffsManager Buffs { get; }
    public StatsGenreManager Genres { get; }
    public ScreenBackground Screen { get; }
    public ChatManager Chat { get; }
    public RecordingGameServices Services { get; } = new();
    public MemoryAnalytics Analytics { get; } = new();
    public List<(int Day, long Money, long Followers)> Saves { get; } = new();
    public int LeaderboardNotifications { get; private set; }

    /// <summary>Keys come back in angle brackets; "!" keys are literal, as the language tables do.</summary>
    public static string Trans(string key) => key.StartsWith('!') ? key[1..] : "<" + key + ">";

    /// <summary>Streams the game of genres g1 and g2 (larger first).</summary>
    public void StartStream(int g1 = 2, int g2 = 0, int rating = 0)
    {
        Player.chosenGameGenre1 = g1;
        Player.chosenGameGenre2 = g2;
        Player.ChosenGameRating = rating;
        Chat.Node.SetActive(true);
    }

    public void Step(int frames = 1)
    {
        for (int k = 0; k < frames; k++)
            Scene.Tick(Frame);
    }

    /// <summary>Steps until the condition holds; fails the test after the limit.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 120f)
    {
        for (int k = 0; k < maxSeconds / Frame; k++)
        {
            if (condition())
                return;
            Scene.Tick(Frame);
        }
        Assert.True(condition(), "condition not reached in time");
    }

    public bool DayOver => Chat.DayReport!.ActiveSelf;
}
