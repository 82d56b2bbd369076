using System.Collections;
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;
using Vellorin.Progression;

namespace Vellorin.Core;

/// <summary>
/// Announces skill gains: a ribbon with the level title, a level line that counts up while small
/// skill icons fly into it, and a course line when a course has just ended. Gains that arrive
/// close together become one announcement; gains made behind a menu wait until it is on screen.
/// </summary>
public sealed partial class ActionLogManager : Component, ISceneLinks
{
    /// <summary>Flying icons in the pool; a bigger gain flies this many.</summary>
    public const int IconPoolSize = 20;

    private const float GatherWindow = 0.1f;

    // Log line 0 is the level line, log line 1 the course line.
    public Image[] Logi = [];
    public Label[] LogiText = [];
    public required Image RibbonImage;
    public required Label RibbonText;
    public Node? glow;

    public required PlayerScript Playeri;
    public StatsmenuManager? StatsManageri;

    /// <summary>The upgrades menu and the main menu; an announcement can wait for either to be on screen.</summary>
    public Node? upgradesManageri, menuManager;

    public bool waitForMenuCourse;
    public bool waitForMenuUpgrade;

    public GameRandom rndm = new(1);
    public int currentAmo;
    public float skillTime;
    public int[] tulevatSkill = [-1, -1];
    public int[] tulevatSkillAmo = [0, 0];
    public float nextLevelupAudio;

    /// <summary>Seconds the announcement stays up; 0 or less when none is showing.</summary>
    public double waitForDisable;

    public long nykyneLevel, kohdeLevel;
    public Tween levelupScaler;

    /// <summary>World point the icons start from (the upgraded furniture, or the character).</summary>
    public Vector3 upgradeEffectPos;

    /// <summary>Makes one flying icon under the given layer; the pool is filled from it at creation.</summary>
    public required Func<Node, Image> animatedLevelUp;

    /// <summary>Full-canvas layer the icons fly in, drawn behind the log's other parts.</summary>
    public RectTransform? iconLayer;

    public RectTransform? UILevelUpLocation;
    public readonly Queue<Image> levelUpsQueue = new(IconPoolSize);

    /// <summary>Skill pictures and colours by skill index, for where the stats menu has none.</summary>
    public Sprite?[] skillImages = [];
    public Color[] skillColors = [];

    /// <summary>The level title of a career level; the stats menu's look-up unless replaced.</summary>
    public Func<int, string>? titleOfLevel;

    public Func<string, string> trans = key => key;

    /// <summary>Plays a named sound operation ("pLvUP") at a volume on the 0..200 scale.</summary>
    public Action<string, int>? sound;

    private Routine? _gathering;

    /// <summary>The stats menu is built with this log, so it is linked back once both are made.</summary>
    public IEnumerable<string> MissingLinks() => SceneLinks.Missing((nameof(StatsManageri), StatsManageri));

    protected override void Awake()
    {
        if (iconLayer != null)
        {
            for (int i = 0; i < IconPoolSize; i++)
            {
                var icon = animatedLevelUp(iconLayer.Node);
                icon.Node.SetActive(false);
                levelUpsQueue.Enqueue(icon);
            }
        }
        if (LogiText.Length > 0)
        {
            levelupScaler = LogiText[0].Node.ScaleTo(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo).SetAutoKill(false);
            levelupScaler.Pause();
        }
    }

    /// <summary>Every skill gain reports here with its points and skill index.</summary>
    public void skillGained(int amo, int num)
    {
        if (amo <= 0)
            return;
        Record(amo, num);
        currentAmo += amo;
        // One announcement gathers until it is shown; a gain inside the window keeps it open.
        if (_gathering is not { IsDone: false })
            _gathering = StartCoroutine(Gather());
        else if (skillTime > 0)
            skillTime = GatherWindow;
    }

    // A skill already recorded adds to its own points, so two gains of one skill leave room for another.
    private void Record(int amo, int num)
    {
        for (int slot = 0; slot < 2; slot++)
        {
            if (tulevatSkill[slot] == -1 || tulevatSkill[slot] == num)
            {
                tulevatSkill[slot] = num;
                tulevatSkillAmo[slot] += amo;
                return;
            }
        }
    }

    private IEnumerator Gather()
    {
        if (!waitForMenuCourse)
        {
            skillTime = GatherWindow;
            while (skillTime > 0)
            {
                yield return null;
                skillTime -= Time.DeltaTime;
            }
        }
        else
        {
            while (!OnScreen(menuManager))
                yield return null;
            MoveEffectToCharacter();
        }
        if (waitForMenuUpgrade)
        {
            while (!OnScreen(upgradesManageri))
                yield return null;
            waitForMenuUpgrade = false;
            MoveEffectToCharacter();
        }
        int gathered = currentAmo;
        currentAmo = 0;
        LevelUp(gathered);
    }

    private static bool OnScreen(Node? menu) => menu is { ActiveInHierarchy: true };

    private void MoveEffectToCharacter()
    {
        if (Playeri.character != null)
            upgradeEffectPos = Playeri.character.Position;
    }

    private int CareerLevel() =>
        Playeri.Cool + Playeri.Unique + Playeri.Skill + Playeri.Quality + Playeri.Marketing + Playeri.Knowledge;

    private string TitleOf(int level) =>
        titleOfLevel != null ? titleOfLevel(level) : StatsManageri?.getTitleOfLevel(level) ?? "";
}
