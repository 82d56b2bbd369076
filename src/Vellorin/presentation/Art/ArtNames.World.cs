namespace Vellorin.Presentation.Art;

public static partial class ArtNames
{
    // World: the room at night.
    public const string RoomWall = "room_wall";
    public const string RoomFloor = "room_floor";
    /// <summary>Wallpaper without the skirting, stacked above <see cref="RoomWall"/> for taller walls.</summary>
    public const string RoomWallUpper = "room_wall_upper";
    /// <summary>The top of a wall seen from above, where the cut-away room shows its thickness.</summary>
    public const string RoomWallCap = "room_wall_cap";
    public const string RoomFloorKitchen = "room_floor_kitchen";
    public const string RoomWindow = "room_window";

    /// <summary>The finer walls and floors of the bigger homes (street.json picks them per house level).</summary>
    public const string RoomWallPaper = "room_wall_paper", RoomWallPanel = "room_wall_panel";
    public const string RoomFloorWood = "room_floor_wood", RoomFloorParquet = "room_floor_parquet";

    /// <summary>What moves into the growing home (street.json says from which level).</summary>
    public static readonly string[] HomeDecor =
        ["decor_lights", "decor_plant", "decor_picture", "decor_neon", "decor_lamp", "decor_shelf"];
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

    /// <summary>The keys of piano model <paramref name="model"/> (1 and up), on that model's canvas, drawn over it untinted.</summary>
    public static string PianoKeys(int model) => $"piano_keys_{model}";

    /// <summary>Piano pictures, one per level; model 0 is no piano.</summary>
    public const int PianoModels = 7;

    /// <summary>Frames of each streamed game's picture on the monitor's display.</summary>
    public const int GameFrames = 4;

    /// <summary>The 28 genre pairs as the game strings name them, smaller genre index first ("01" … "67").</summary>
    public static IEnumerable<string> GameNums() =>
        from lo in Enumerable.Range(0, 8)
        from hi in Enumerable.Range(lo + 1, 7 - lo)
        select $"{lo}{hi}";

    public static string GameFrame(string gameNum, int frame) => $"game_{gameNum}_{frame}";

    /// <summary>The game's wide banner for its card in the game chooser.</summary>
    public static string GameWide(string gameNum) => $"game_{gameNum}_wide";

    // World: the street outside. Ground, wall and roof pieces are tiles that repeat edge to edge.
    public const string StreetGrass = "street_grass";
    public const string StreetPavement = "street_pavement";
    public const string StreetRoad = "street_road";
    public const string StreetRoadLine = "street_road_line";
    public const string StreetCurb = "street_curb";
    public const string HouseRoof = "house_roof";
    /// <summary>The roof's front edge, a row below the roof tiles.</summary>
    public const string HouseRoofEdge = "house_roof_edge";
    public const string HouseWall = "house_wall";
    /// <summary>A window lit blue by a monitor inside.</summary>
    public const string HouseWallWindow = "house_wall_window";
    /// <summary>A window lit warm by a lamp inside.</summary>
    public const string HouseWallWindowWarm = "house_wall_window_warm";
    public const string HouseDoor = "house_door";
    public const string StreetTree = "street_tree";
    public const string StreetBush = "street_bush";
    /// <summary>A street lamp; put <see cref="Glow"/> tinted warm over its head.</summary>
    public const string StreetLamp = "street_lamp";
    public const string StreetBench = "street_bench";
    public const string StreetFence = "street_fence";
    public const string StreetMailbox = "street_mailbox";

    /// <summary>The home from outside at night: the house upgrade's picture.</summary>
    public const string House = "house";
    /// <summary>An open wardrobe full of clothes: the outfit upgrade's picture.</summary>
    public const string WardrobePicture = "wardrobe_picture";

    public const string GrandpaPortrait = "grandpa_portrait";
    /// <summary>The portrait with the mouth open, swapped with the quiet one while he talks.</summary>
    public const string GrandpaPortraitTalk = "grandpa_portrait_talk";
    public const string GrandpaIdle = "grandpa_idle";
    public const int GrandpaIdleFrames = 2;

    public static string Grandpa(int frame) => $"{GrandpaIdle}{frame}";

    /// <summary>Pet ids 1 to this: the cat, the dog. Each has idle and walk frames (two of each) facing the viewer.</summary>
    public const int PetCount = 2;
    public const int PetFrames = 2;

    public static string Pet(int id, string pose, int frame) => $"pet_{id}_{pose}{frame}";

    /// <summary>How many pictures each piece has, one per level; index 0 of the pieces a new home lacks is empty.</summary>
    public static readonly IReadOnlyList<(string Piece, int Count)> FurnitureLevels =
    [
        (Computer, 4), (Screen, 4), (Bed, 11), (Table, 7), (Piano, PianoModels), (Fridge, 4), (KDesk, 4), (Rug, 4), (KTable, 4),
    ];

    /// <summary>The screen's display area: 16 x 10 art pixels, centred, its bottom edge 6 pixels above the screen's foot, on every screen level.</summary>
    public const int DisplayWidth = 16;
    public const int DisplayHeight = 10;
    public const int DisplayBottom = 6;

    public static IEnumerable<string> FurniturePictures() =>
        FurnitureLevels.SelectMany(f => Enumerable.Range(0, f.Count).Select(i => Furniture(f.Piece, i)));

    /// <summary>Visitors 1 to this walk the street in fixed looks, flattened to one picture per frame.</summary>
    public const int VisitorCount = 6;

    public static string Visitor(int id, string facing, string pose, int frame) => $"visitor_{id}_{facing}_{pose}{frame}";

    public static string VisitorPortrait(int id) => $"visitor_{id}_portrait";

    /// <summary>The portrait with the mouth open, for while the visitor talks.</summary>
    public static string VisitorPortraitTalk(int id) => $"visitor_{id}_portrait_talk";
}
