using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Stream;

namespace Vellorin.Shell;

/// <summary>
/// Holds the screens together: start-up, the main menu and its pages, the shared overlay and
/// popups, the tutorial bubble, and the chain of days. Everyone else reaches it through
/// <see cref="control"/>.
/// </summary>
public sealed partial class MenuManager : Component
{
    /// <summary>
    /// The menu manager of the scene that is running (<see cref="Scene.Current"/>); the
    /// composition root registers it, and a scene reload empties the registration.
    /// </summary>
    public static MenuManager? control => Scene.Current?.Services.Get<MenuManager>();

    public required PlayerScript playeri;
    public required Lang langClass;
    public BuffsManager? BuffsManageri;
    public ChooseGameManager? chooseGameManageri;
    public ILog log = new MemoryLog();
    public IAnalytics? analytics;
    public IBrowser? browser;
    public GameRandom random = new(1);
    public Settings settings = new();

    // Pages and popups.
    public Node? MenuMain, MenuUpgrade, MenuCourses, MenuMerchandise, MenuSponsors, MenuTech, MenuStats, MenuOptions, MenuFreeMove;
    public Node? MenuChat, DayReport, ChooseGamePopup, SponsorOfferPopup, OfferPopup;
    public Node? BlackOverlay, infoPopup, Dialog, Zzz, LanguageOverlay;
    public Node? LocalNewsPopup, NewsBuffPopup, GVisitDialogPopup, StoreReviewPopup;

    /// <summary>The night and morning cards; their buttons run the night and open the menu.</summary>
    public Node? NightPopup, MorningPopup;
    public Node? TapButtonsContainer, pbContainer;
    public Label? infoTitle, infoDesc, GrandpaText, TutorialText, GVisitDialogText;
    public Label? NewsTitle, NewsDesc, NewsLasts;
    public Image? BlackOverlayImage, NewsImage, NewsHairImage;
    public Button? BtnStream, BtnUpgrade, BtnSponsors, BtnCourses, BtnMerch, BtnTech;

    /// <summary>The typing animation of the tutorial bubble; true while it was still typing.</summary>
    public Func<bool> tutorialDialogTween = () => false;

    public Func<bool> grandpaVisitDialogTween = () => false;

    public bool tutorialDailyJustClaimed;

    /// <summary>Writes the career to disk; the save code sets it.</summary>
    public Action? saveAction;

    /// <summary>Runs when start-up has loaded the career; the day cycle continues from there.</summary>
    public Action? afterLoad;

    /// <summary>Hooks for the pages that are built elsewhere (wardrobe, sponsor offers, visitors).</summary>
    public Action? openWardrobe, resetNPCs, refreshUpgradeViews, actionLogMenuShown;

    /// <summary>The text of a translation key in the chosen language.</summary>
    public static string trans(string key) => control?.langClass.getString(key) ?? key;

    protected override void Awake()
    {
        BlackOverlay?.SetActive(true);
        Scene.Services.Set(this);
    }

    protected override void OnDestroy() => Scene.Services.Remove(this);

    protected override void Start()
    {
        afterLoad?.Invoke();
        // After the load, so a name the sign-in fills in is not replaced by the saved one.
        playeri?.gameServices.SignIn();
    }

    // The sign-in answers are heard only while the menu manager is active.
    protected override void OnEnable()
    {
        if (playeri?.gameServices is not { } services)
            return;
        services.SignInSucceeded += OnUserLoginSucceeded;
        services.SignInFailed += OnUserLoginFailed;
    }

    protected override void OnDisable()
    {
        if (playeri?.gameServices is not { } services)
            return;
        services.SignInSucceeded -= OnUserLoginSucceeded;
        services.SignInFailed -= OnUserLoginFailed;
    }

    /// <summary>Writes the whole career to the save file.</summary>
    public void Save() => saveAction?.Invoke();

    private int EffectVol => playeri.effectVol;
}
