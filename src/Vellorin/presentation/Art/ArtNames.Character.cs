namespace Vellorin.Presentation.Art;

public static partial class ArtNames
{
    // World: the streamer, in layers drawn back to front at the same position, each tinted with
    // its part's colour (hair, torso, skin, eyes, mask, boots).
    public const string FacingDown = "down";
    public const string FacingUp = "up";
    public const string PoseIdle = "idle";
    public const string PoseWalk = "walk";
    /// <summary>Facing the viewer, head tilted, tapping the chin: while the wardrobe is open.</summary>
    public const string PoseThink = "think";
    /// <summary>Hands taking turns on the keyboard; meant for facing up at the computer.</summary>
    public const string PoseType = "type";
    public const int IdleFrames = 2;
    public const int WalkFrames = 4;
    public const int ThinkFrames = 2;
    public const int TypeFrames = 2;

    /// <summary>Every pose with its frame count.</summary>
    public static readonly IReadOnlyList<(string Pose, int Frames)> Poses =
        [(PoseIdle, IdleFrames), (PoseWalk, WalkFrames), (PoseThink, ThinkFrames), (PoseType, TypeFrames)];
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
    /// <summary>The bent arm and the hand at the chin, drawn over everything while thinking.</summary>
    public const string ThinkArm = "thinkarm";
    public const string ThinkHand = "thinkhand";
    /// <summary>The desk chair's back, over the seated streamer.</summary>
    public const string Chair = "chair";

    /// <summary>Accessory ids 1 to this: headphones, cap, glasses, crown, bow, scarf, backpack (worn on the back), cat ears.</summary>
    public const int AccessoryCount = 8;

    public static string HairLayer(int style) => $"hair{style}";

    /// <summary>An accessory's layer, drawn over the look's layers in slot order.</summary>
    public static string AccessoryLayer(int id) => $"acc{id}";

    /// <summary>The accessory worn on the back (the backpack), seen from behind.</summary>
    public const int AccessoryOnBack = 7;

    /// <summary>An accessory's wardrobe icon: its part cut to what it draws (see <see cref="CharacterCrop.Opaque"/>).</summary>
    public static string AccessoryIcon(int id) => $"accicon{id}";

    /// <summary>The part an accessory's icon is cut from: facing the viewer, or away for what is worn on the back.</summary>
    public static string AccessoryIconSource(int id) =>
        CharacterPart(AccessoryLayer(id), id == AccessoryOnBack ? FacingUp : FacingDown, PoseIdle, 0);

    public static string TorsoLayer(int style) => $"torso{style}";

    /// <summary>The layers of one look in one pose, back to front; accessories go on top, in slot order, and the pose's own layers over them.</summary>
    public static IReadOnlyList<string> CharacterLayers(int hairStyle, int torsoStyle, bool mask, string pose = PoseIdle)
    {
        var layers = new List<string> { BootLeft, BootRight, TorsoLower, TorsoLayer(torsoStyle), LeftHand, LeftHandSkin, RightHand, RightHandSkin, FaceSkin, LeftEyeball, RightEyeball };
        if (mask)
            layers.Add(Mask);
        layers.Add(HairLayer(hairStyle));
        layers.AddRange(PoseLayers(pose));
        return layers;
    }

    /// <summary>The layers only one pose draws, kept over the accessories.</summary>
    public static IReadOnlyList<string> PoseLayers(string pose) => pose switch
    {
        PoseThink => [ThinkArm, ThinkHand],
        PoseType => [Chair],
        _ => [],
    };

    /// <summary>Every layer name the character has, across all styles.</summary>
    public static IEnumerable<string> AllCharacterLayers()
    {
        string[] fixedLayers = [BootLeft, BootRight, TorsoLower, LeftHand, LeftHandSkin, RightHand, RightHandSkin, FaceSkin, LeftEyeball, RightEyeball, Mask];
        return fixedLayers
            .Concat(Enumerable.Range(0, HairStyles).Select(HairLayer))
            .Concat(Enumerable.Range(0, TorsoStyles).Select(TorsoLayer))
            .Concat(Enumerable.Range(1, AccessoryCount).Select(AccessoryLayer))
            .Concat([ThinkArm, ThinkHand, Chair]);
    }

    /// <summary>One layer of one animation frame, e.g. char_hair2_down_walk3; all share a canvas and a bottom-centre pivot.</summary>
    public static string CharacterPart(string layer, string facing, string pose, int frame) => $"char_{layer}_{facing}_{pose}{frame}";

    /// <summary>The thought bubble shown over the head in the think pose; its dots fill in frame by frame.</summary>
    public const int ThoughtFrames = 3;

    public static string Thought(int frame) => $"thought_{frame}";
}
