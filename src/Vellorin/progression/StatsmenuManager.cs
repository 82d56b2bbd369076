using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.Stream;

namespace Vellorin.Progression;

/// <summary>
/// The stats menu: career level and title, the six skills, the tech level, three sub-pages, the
/// streamer's name and the game-services buttons. It also owns every skill rise, so courses,
/// upgrades and offers all report their gains to the action log the same way.
/// </summary>
public sealed partial class StatsmenuManager : Component
{
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color MarkBlocked = new(1f, 0f, 0f, 1f);
    public static readonly Color MarkOtherAccount = new(1f, 235f / 255f, 4f / 255f, 1f);

    public required PlayerScript Playeri;
    public TextInput? StreamerName;

    /// <summary>The shown values are stale; the next activation rebuilds them.</summary>
    public bool changes = true;

    public Node? BlackOverlay, infoPopup;
    public Label? YourLevel, YourTitle, CoolValue, UniqueValue, SkillValue, QualityValue, MarketingValue, KnowledgeValue, techTitle;

    /// <summary>The career level as of the last refresh; the title ladder reads this one.</summary>
    public int level;

    public Label? SkillName, SkillLevel, SkillInfoText;
    public Image? SkillImage;

    public string[] skillNames = LangKeys.SkillNames.ToArray();
    public Sprite?[] skillImages = new Sprite?[6];
    public Color[] skillColors = ActionLogView.DefaultSkillColors.ToArray();
    public Sprite?[] trackerImages = new Sprite?[5];

    public StatsGenreManager? GenreManageri;
    public Node? StatsCanvas, GenresCanvas, MoreInfoCanvas, ChartsCanvas;
    public ActionLogManager? actionLog;
    public Image? leaderboardImage, achievementImage;

    public readonly int[] levReq =
    [
        30, 32, 40, 60, 99, 160, 260, 420, 620, 860, 1120, 1420, 1800, 2250, 2700, 3200, 3750, 4300, 4850, 5500,
        6200, 7000, 8000, 9000, 10000, 11000, 12000, 20000,
    ];

    public Func<string, string> trans = MenuManager.trans;
    public IGameServices gameServices = new NotInitialisedGameServices();

    /// <summary>Plays a named interface sound at a volume on the effect-volume scale.</summary>
    public Action<string, float> sound = UpgradeSounds.Play;

    /// <summary>Writes the save file; the menu manager's Save unless replaced.</summary>
    public Action save = () => MenuManager.control?.Save();

    /// <summary>The game-services screens and sign-in, which the platform provides.</summary>
    public Action<string>? showLeaderboardUI;
    public Action? showAchievementsUI, initialiseGameServices;

    // Skills change through the rises below and through loads alike; either way the next opening shows them.
    protected override void Awake() => Playeri.Skills.Changed += setChanges;

    protected override void OnDestroy() => Playeri.Skills.Changed -= setChanges;

    protected override void OnEnable() => Refresh();

    /// <summary>Rebuilds the page; skill texts only when something changed since the last time.</summary>
    public void Refresh()
    {
        if (changes)
        {
            level = Playeri.CareerLevel;
            SetText(YourLevel, trans("Level") + " " + PlayerScript.FormatBigNumbers(level));
            SetText(YourTitle, getTitleOfLevel(level));
            SetText(CoolValue, PlayerScript.FormatBigNumbersNoSpace(Playeri.Cool));
            SetText(UniqueValue, PlayerScript.FormatBigNumbersNoSpace(Playeri.Unique));
            SetText(SkillValue, PlayerScript.FormatBigNumbersNoSpace(Playeri.Skill));
            SetText(QualityValue, PlayerScript.FormatBigNumbersNoSpace(Playeri.Quality));
            SetText(MarketingValue, PlayerScript.FormatBigNumbersNoSpace(Playeri.Marketing));
            SetText(KnowledgeValue, PlayerScript.FormatBigNumbersNoSpace(Playeri.Knowledge));
            StreamerName?.SetTextWithoutNotify(Playeri.SName);
            changes = false;
        }
        int tech = Playeri.streamdeck + Playeri.hypemeter + Playeri.sweetspot;
        SetText(techTitle, trans("TechLevel").Replace("#l", tech.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        TintGameServicesButtons();
    }

    public void setChanges() => changes = true;

    private void TintGameServicesButtons()
    {
        if (!gameServices.IsSignedIn)
        {
            Tint(leaderboardImage, Grey);
            Tint(achievementImage, Grey);
            return;
        }
        Tint(leaderboardImage, Color.Black);
        Tint(achievementImage, Color.Black);
        string mark = Playeri.hssended;
        if (mark.Length == 1)
            Tint(leaderboardImage, MarkBlocked);
        else if (mark.Length > 0 && mark != gameServices.PlayerId)
            Tint(leaderboardImage, MarkOtherAccount);
    }

    private static void Tint(Image? image, Color color)
    {
        if (image != null)
            image.Color = color;
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
