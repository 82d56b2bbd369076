namespace Vellorin.Presentation.Art;

/// <summary>
/// Every sprite name the art library provides. Interface pieces are in canvas units; world
/// pictures are one pixel per world unit. White pieces are meant to be tinted.
/// </summary>
public static class ArtNames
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
    /// <summary>Round white glow fading out: the monitor's light, reward highlights.</summary>
    public const string Glow = "glow";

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

    // World: the room at night.
    public const string RoomWall = "room_wall";
    public const string RoomFloor = "room_floor";
    public const string RoomWindow = "room_window";
    /// <summary>The monitor's picture while no game is streamed.</summary>
    public const string ScreenIdle = "screen_idle";

    /// <summary>Furniture picture lists by their room renderer's name and picture index.</summary>
    public const string Computer = "computer";
    public const string Screen = "screen";
    public const string Bed = "bed";
    public const string Table = "table";
    public const string Piano = "piano";
    public const string Fridge = "fridge";
    public const string KDesk = "kdesk";
    public const string Rug = "rug";
    public const string KTable = "ktable";

    public static string Furniture(string piece, int index) => $"{piece}_{index}";

    public const string GrandpaIdle = "grandpa_idle";
    public const int GrandpaIdleFrames = 2;

    public static string Grandpa(int frame) => $"{GrandpaIdle}{frame}";

    // World: the streamer, in layers drawn back to front at the same position, each tinted with
    // its part's colour (hair, torso, skin, eyes, mask, boots).
    public const string FacingDown = "down";
    public const string FacingUp = "up";
    public const string PoseIdle = "idle";
    public const string PoseWalk = "walk";
    public const int IdleFrames = 2;
    public const int WalkFrames = 4;
    public const int HairStyles = 6;
    public const int TorsoStyles = 6;
    /// <summary>The hair style that shows no hair.</summary>
    public const int NoHairStyle = 4;

    public const string BootLeft = "boot_left";
    public const string BootRight = "boot_right";
    public const string TorsoLower = "torsolower";
    public const string LeftHand = "lefthand";
    public const string LeftHandSkin = "lefthandskin";
    public const string RightHand = "righthand";
    public const string RightHandSkin = "righthandskin";
    public const string FaceSkin = "faceskin";
    public const string LeftEyeball = "lefteyeball";
    public const string RightEyeball = "righteyeball";
    public const string Mask = "mask";

    /// <summary>Accessory ids 1 to this: headphones, cap, glasses, crown, bow, scarf, backpack (worn on the back), cat ears.</summary>
    public const int AccessoryCount = 8;

    public static string HairLayer(int style) => $"hair{style}";

    /// <summary>An accessory's layer, drawn over the look's layers in slot order.</summary>
    public static string AccessoryLayer(int id) => $"acc{id}";

    public static string TorsoLayer(int style) => $"torso{style}";

    /// <summary>The layers of one look, back to front.</summary>
    public static IReadOnlyList<string> CharacterLayers(int hairStyle, int torsoStyle, bool mask) =>
        mask
            ? [BootLeft, BootRight, TorsoLower, TorsoLayer(torsoStyle), LeftHand, LeftHandSkin, RightHand, RightHandSkin, FaceSkin, LeftEyeball, RightEyeball, Mask, HairLayer(hairStyle)]
            : [BootLeft, BootRight, TorsoLower, TorsoLayer(torsoStyle), LeftHand, LeftHandSkin, RightHand, RightHandSkin, FaceSkin, LeftEyeball, RightEyeball, HairLayer(hairStyle)];

    /// <summary>Every layer name the character has, across all styles.</summary>
    public static IEnumerable<string> AllCharacterLayers()
    {
        string[] fixedLayers = [BootLeft, BootRight, TorsoLower, LeftHand, LeftHandSkin, RightHand, RightHandSkin, FaceSkin, LeftEyeball, RightEyeball, Mask];
        return fixedLayers
            .Concat(Enumerable.Range(0, HairStyles).Select(HairLayer))
            .Concat(Enumerable.Range(0, TorsoStyles).Select(TorsoLayer))
            .Concat(Enumerable.Range(1, AccessoryCount).Select(AccessoryLayer));
    }

    /// <summary>One layer of one animation frame, e.g. char_hair2_down_walk3; all share a canvas and a bottom-centre pivot.</summary>
    public static string CharacterPart(string layer, string facing, string pose, int frame) => $"char_{layer}_{facing}_{pose}{frame}";

    /// <summary>How many pictures each piece has, one per level; index 0 of the pieces a new home lacks is empty.</summary>
    public static readonly IReadOnlyList<(string Piece, int Count)> FurnitureLevels =
    [
        (Computer, 4), (Screen, 4), (Bed, 11), (Table, 7), (Piano, 7), (Fridge, 4), (KDesk, 4), (Rug, 4), (KTable, 4),
    ];

    /// <summary>The screen's display area: 16 x 10 art pixels, centred, its bottom edge 6 pixels above the screen's foot, on every screen level.</summary>
    public const int DisplayWidth = 16;
    public const int DisplayHeight = 10;
    public const int DisplayBottom = 6;

    public static IEnumerable<string> FurniturePictures() =>
        FurnitureLevels.SelectMany(f => Enumerable.Range(0, f.Count).Select(i => Furniture(f.Piece, i)));

    /// <summary>Every sprite name the library promises, for tools and checks.</summary>
    public static IEnumerable<string> Provided()
    {
        string[] single =
        [
            Panel, PanelRaised, Card, RoundedWhite, Button, ButtonPressed, Shadow, White, Circle, Pill,
            BarTrack, BarFill, SliderKnob, ToggleTrack, ToggleKnob, ToggleOn, ToggleOff, Glow,
            Dollar, Ravi, Followers, Viewers, BuffGrandpa, BuffPandemic, BuffGoodNews, StatusUp, StatusDown, StatusNew,
            Like, Dislike, Options, Close, Play, Stream, Lock, Empty, Check, IntDoor, Chat, Fi,
            RoomWall, RoomFloor, RoomWindow, ScreenIdle,
        ];
        var poses = new[] { (PoseIdle, IdleFrames), (PoseWalk, WalkFrames) };
        var character =
            from layer in AllCharacterLayers()
            from facing in new[] { FacingDown, FacingUp }
            from pose in poses
            from frame in Enumerable.Range(0, pose.Item2)
            select CharacterPart(layer, facing, pose.Item1, frame);
        return single
            .Concat(Skills)
            .Concat(ShopButtons)
            .Concat(Enumerable.Range(0, ChatEmoteCount).Select(ChatEmote))
            .Concat(FurniturePictures())
            .Concat(Enumerable.Range(0, GrandpaIdleFrames).Select(Grandpa))
            .Concat(character);
    }
}
