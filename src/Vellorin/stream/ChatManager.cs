using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Platform.Protection;
using Vellorin.Progression;

namespace Vellorin.Stream;

/// <summary>
/// Runs the stream day on the stream screen: the timeline, the chat spawner and scroll, the
/// judgements with hype and viewers, and the settlement when the last line has gone. It holds
/// what the screen shows as plain values and raises events for one-shot effects; the view
/// copies and plays them.
/// </summary>
public sealed partial class ChatManager : Component, ISceneLinks
{
    // Links given by the composition root when it makes the manager.
    public required PlayerScript playeri;
    public required BuffsManager BuffsManageri;
    public required StatsGenreManager genreManageri;
    public SponsorManager? SponsorManageri;
    public CoursesManager? CourseManageri;
    public MerchandiseManager? merchManageri;
    public ScreenBackground? screenBackground;

    /// <summary>The career's shared random generator.</summary>
    public required GameRandom random;

    public required Func<string, string> trans;

    public required IGameServices gameServices;
    public IAnalytics? analytics;
    public IClock? clock;
    public string appVersion = "";

    /// <summary>The upgrades shop's computer name keys by level.</summary>
    public string[] computerNames = Array.Empty<string>();

    // Scene parts: the panel the lines live in and the nodes this manager switches on and off.
    public Node? operatingCanvas;
    public Node? ChatPopupBG;
    public Node? ChatAdPopup;
    public Node? ChatDonatePopup;
    public Node? DayReport;

    /// <summary>The screen's parts come from its views, the settlement's listeners from pages built after it.</summary>
    public IEnumerable<string> MissingLinks() => SceneLinks.Missing(
            (nameof(operatingCanvas), operatingCanvas), (nameof(ChatPopupBG), ChatPopupBG), (nameof(ChatAdPopup), ChatAdPopup),
            (nameof(ChatDonatePopup), ChatDonatePopup), (nameof(DayReport), DayReport))
        .Concat(Settlement.MissingListeners().Select(name => nameof(Settlement) + "." + name));

    // Stream state.
    public float viewers;
    public float totalviews;
    public float sweetspot;
    public float hype;
    public ProtectedInt otherMoney;
    public int OGMissedMessages;
    public int OGMCorrectReactions;
    public int OGMWrongReactions;
    public int speedUp;
    public int chatEvent;
    public int chatEventTime = 9999;
    public float chatEventMsgLeft;
    public bool chatEventFirst = true;
    public float cDSpd = 133.889f;
    public float cSpeed = 133.889f;
    public float cRSpeed = 133.889f;
    public float cMove = 0.5f;
    public bool cPaus;
    public float nextMsgS = 1f;
    public bool spamchathold;
    public bool noNegative;
    public Random rndm = new(1);
    public string buildi = "00000";
    public string streamdeckbuild = "00000";
    public string plgame = "";
    public string plname = "";
    public string plsetup = "";

    public readonly List<ChatMessage> pooledMsgs = new();

    /// <summary>A fresh line was made for the pool; the view gives it its widgets.</summary>
    public event Action<ChatMessage>? LineCreated;

    /// <summary>(max - min) times the stream generator's next double, plus min.</summary>
    public float CustomRange(float min, float max) => (max - min) * (float)rndm.NextDouble() + min;

    public void unpauseAllMessages() => cPaus = false;

    public float getViewers() => viewers;
}
