namespace Vellorin.Presentation.Art;

/// <summary>
/// Every sprite name the art library provides. Interface pieces are in canvas units; world
/// pictures are one pixel per world unit. White pieces are meant to be tinted.
/// </summary>
public static partial class ArtNames
{
    // Interface skin (nine-slice where a border applies).
    public const string Panel = "panel";
    public const string PanelRaised = "panel_raised";
    public const string Card = "card";
    /// <summary>The panel's rounded shape in white, for tinted backgrounds.</summary>
    public const string RoundedWhite = "rounded";
    /// <summary>White face with a grey lip below; tint it with the button's colour.</summary>
    public const string Button = "button";
    public const string ButtonPressed = "button_pressed";
    /// <summary>Stretch to the panel plus 24 canvas units on each side and draw first.</summary>
    public const string Shadow = "shadow";
    /// <summary>A plain white square: dimming overlays, lines, solid rectangles.</summary>
    public const string White = "white";
    public const string Circle = "circle";
    public const string Pill = "pill";
    public const string BarTrack = "bar_track";
    public const string BarFill = "bar_fill";
    public const string SliderKnob = "slider_knob";
    public const string ToggleTrack = "toggle_track";
    public const string ToggleKnob = "toggle_knob";
    public const string ToggleOn = "toggle_on";
    public const string ToggleOff = "toggle_off";
    /// <summary>The keyboard focus drawn around a widget (nine-slice, no middle), and its round form.</summary>
    public const string FocusRing = "focus_ring";
    public const string FocusRingRound = "focus_ring_round";
    /// <summary>Round white glow fading out: the monitor's light, reward highlights.</summary>
    public const string Glow = "glow";
    /// <summary>White from clear at the top to solid at the bottom, for fading lists into their panel.</summary>
    public const string Fade = "fade";

    // Icons in their own colours.
    public const string Dollar = "dollar";
    public const string Ravi = "cc";
    public const string Followers = "followers";
    public const string Viewers = "viewers";
    public const string BuffGrandpa = "Buffs/GrandpaInTheHouse";
    public const string BuffPandemic = "Buffs/GlobalPandemic";
    public const string BuffGoodNews = "Buffs/GoodNews";
    public const string StatusUp = "status_up";
    public const string StatusDown = "status_down";
    public const string StatusNew = "status_new";
    /// <summary>A gold star coin: the tappable gameplay point and its stream deck button.</summary>
    public const string GameplayPoint = "gameplay_point";
    /// <summary>A pink and gold flame for the hype meter.</summary>
    public const string Hype = "hype";
    /// <summary>The program's own icon (32 x 32 art pixels): the window's and the desktop entry's.</summary>
    public const string AppIcon = "app_icon";

    // Coloured pictures for shop rows.
    /// <summary>Sponsor categories 0 to 7: books, drills, coffee, headphones, paintings, computers, premium, legendary.</summary>
    public const int SponsorCategories = 8;
    public const string MerchPosters = "merch_posters";
    public const string MerchGloves = "merch_gloves";
    public const string MerchControllers = "merch_controllers";
    /// <summary>Course pictures: laptop, books, chart, camera, microphone.</summary>
    public const int CoursePictures = 5;
    /// <summary>Cat toys for the special offers: yarn, toy mouse, fish.</summary>
    public const int CatToys = 3;

    public static string SponsorLogo(int category) => $"sponsor_{category}";

    public static string Course(int index) => $"course_{index}";

    public static string CatToy(int index) => $"cat_toy_{index}";

    // White icons, tinted by the interface.
    public const string SkillCool = "skill_cool";
    public const string SkillUnique = "skill_unique";
    public const string SkillSkill = "skill_skill";
    public const string SkillQuality = "skill_quality";
    public const string SkillMarketing = "skill_marketing";
    public const string SkillKnowledge = "skill_knowledge";
    public const string Like = "like";
    public const string Dislike = "dislike";
    public const string Options = "options";
    public const string Close = "close";
    public const string Play = "play";
    public const string Stream = "stream";
    public const string Lock = "lock";
    /// <summary>A crossed circle: the "no hair" style and other empty choices.</summary>
    public const string Empty = "empty";
    public const string Check = "check";
    public const string FreeMovement = "free_movement";
    /// <summary>A coat hanger: the wardrobe's corner button.</summary>
    public const string Wardrobe = "wardrobe";
    public const string DailyReward = "daily_reward";
    public const string Share = "share";
    public const string Cloud = "cloud";
    public const string Trophy = "trophy";
    public const string Stats = "stats";
    public const string Back = "back";
    public const string Info = "info";
    public const string Sound = "sound";
    public const string Music = "music";
    public const string Calendar = "calendar";
    public const string Plus = "plus";
    public const string ShopUpgrades = "shop_upgrades";
    public const string ShopCourses = "shop_courses";
    public const string ShopSponsors = "shop_sponsors";
    public const string ShopMerchandise = "shop_merchandise";
    public const string ShopTechnology = "shop_technology";

    // Inline pictures for rich text; a sheet with several pictures is named sheet_index.
    public const string ChatEmotes = "chatemotes";
    public const int ChatEmoteCount = 8;
    public const string IntDoor = "intdoor";
    public const string Chat = "chat";
    public const string Fi = "fi";

    /// <summary>Skill pictures by skill index (Cool, Unique, Skill, Quality, Marketing, Knowledge).</summary>
    public static readonly IReadOnlyList<string> Skills =
        [SkillCool, SkillUnique, SkillSkill, SkillQuality, SkillMarketing, SkillKnowledge];

    /// <summary>Shop buttons in menu order: upgrades, courses, sponsors, merchandise, technology.</summary>
    public static readonly IReadOnlyList<string> ShopButtons =
        [ShopUpgrades, ShopCourses, ShopSponsors, ShopMerchandise, ShopTechnology];

    public static string ChatEmote(int index) => $"{ChatEmotes}_{index}";

    /// <summary>The sprite an inline tag such as &lt;sprite="chatemotes" index=5&gt; refers to.</summary>
    public static string Inline(string sheet, int index) => sheet == ChatEmotes ? ChatEmote(index) : sheet;
}
