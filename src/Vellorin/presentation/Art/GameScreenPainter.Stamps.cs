/*
 * Spells the figures as rows of text, top row first, one ink letter a pixel, with dots padding the
 * gaps. Poses and growth stages differ in size, so code that stands a figure on the ground has to
 * find its top from that stamp's own row count. The arrays are shared by all pictures and readonly
 * guards only the references, so painting must not write to their rows.
 */
namespace Vellorin.Presentation.Art;

// The little figures the movers place, one pixel a pixel, facing right.
internal static partial class GameScreenPainter
{
    private static readonly string[] Hero =
    [
        ".lll.",
        "lllss",
        ".lss.",
        "BBBBs",
        "uBBB.",
        ".BB..",
        ".u.u.",
        ".K.K.",
    ];

    private static readonly string[] Slime =
    [
        "..gg..",
        ".gggg.",
        "gKgKgg",
        "gggggg",
        ".GGGG.",
    ];

    /// <summary>
    /// One row shorter and one column wider than Slime: to end on ground - 1 its top is ground - 4,
    /// where Slime needs ground - 5.
    /// </summary>
    private static readonly string[] SlimeSquashed =
    [
        ".gggg..",
        "gyyyyg.",
        "ggggggg",
        ".GGGGG.",
    ];

    private static readonly string[] Explorer =
    [
        ".FF..",
        "FFFFF",
        ".ss..",
        ".WWs.",
        ".WW..",
        ".dd..",
        ".d.d.",
    ];

    private static readonly string[] ExplorerJump =
    [
        ".FF.s",
        "FFFFF",
        ".ssW.",
        ".WW..",
        ".dd..",
        "d..d.",
    ];

    private static readonly string[] Chest =
    [
        ".wwww.",
        "wWWWWw",
        "wwYYww",
        "wWWWWw",
    ];

    /// <summary>
    /// The raised lid adds a fifth row, so the top sits one pixel above Chest's if the base is to
    /// stay put.
    /// </summary>
    private static readonly string[] ChestOpen =
    [
        ".wwww.",
        "w....w",
        "wYYYYw",
        "wwYYww",
        "wWWWWw",
    ];

    private static readonly string[] Grunt =
    [
        ".RR.",
        "RRRR",
        ".ss.",
        "rrrr",
        "r.rr",
        ".RR.",
        ".R.R",
    ];

    private static readonly string[] Kicker =
    [
        ".dd.",
        ".ss.",
        "yrry",
        ".rr.",
        ".uu.",
        ".s.s",
    ];

    /// <summary>
    /// Only the last row has a fifth column; a width taken from the first row misses the foot.
    /// </summary>
    private static readonly string[] KickerKick =
    [
        ".dd.",
        ".ss.",
        "yrry",
        ".rr.",
        ".uu.",
        ".s..s",
    ];

    private static readonly string[] Ball =
    [
        ".y.",
        "yKy",
        ".y.",
    ];

    /// <summary>
    /// Indexed by stage, then row; the width stays five while the heights run 4, 4, 6, 6.
    /// </summary>
    private static readonly string[][] HouseStages =
    [
        [
            "W...W",
            "W...W",
            "WWWWW",
            "jjjjj",
        ],
        [
            "W...W",
            "fyyyf",
            "fyKyf",
            "fyKyf",
        ],
        [
            "..r..",
            ".rrr.",
            "rrrrr",
            ".yyy.",
            ".yKy.",
            ".yKy.",
        ],
        [
            "..r.l",
            ".rrrl",
            "rrrrr",
            ".bKy.",
            ".yKy.",
            ".yKy.",
        ],
    ];

    /// <summary>
    /// Stage s has s + 1 rows. The first is one column wide and the rest three, so it needs a shift
    /// of one to stay centred.
    /// </summary>
    private static readonly string[][] CropStages =
    [
        ["g"],
        [".g.", "gGg"],
        ["g.g", ".g.", "gGg"],
        ["r.r", "gYg", ".G.", "gGg"],
    ];

    private static readonly string[] PawnBlue =
    [
        ".b.",
        "bBb",
        ".B.",
        "BBB",
    ];

    private static readonly string[] PawnRed =
    [
        ".r.",
        "rRr",
        ".R.",
        "RRR",
    ];
}
