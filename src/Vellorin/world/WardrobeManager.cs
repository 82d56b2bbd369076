using System.Collections;
using Vellorin.Core;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Progression;
using Vellorin.Shell;

namespace Vellorin.World;

/// <summary>
/// The wardrobe page of the upgrades menu: hair, torso and mask styles that open with the outfit
/// level, the colours of the character and of the nine furniture pieces, the furniture pictures,
/// three accessory slots and three pet slots. It also redraws the whole look after a load and
/// after every outfit purchase.
/// </summary>
public sealed partial class WardrobeManager : Component
{
    public const int NoHairStyle = 4;

    // Configured data: pictures per style and the outfit level each style needs.
    public Sprite?[] HairFront = [], HairBack = [], TorsoFront = [], TorsoBack = [];
    public int[] HairUnlockLevel = [], TorsoUnlockLevel = [], EyeUnlockLevel = [];

    /// <summary>The outfit's Cool and Unique gains per level; the upgrades menu sells the levels.</summary>
    public int[] OutfitCoolUp = [], OutfitUniqueUp = [];

    /// <summary>The outfit's last level; below zero it follows from the gain lists.</summary>
    public int OutfitLastLevel = -1;

    public Sprite? wardrobeImg;

    // The page's pieces.
    public Button[] HairButton = [], TorsoButton = [], EyeButton = [];
    public Node?[] HairLock = [], TorsoLock = [], EyeLock = [];
    public Sprite? EmptyIcon;
    public Node? MainCanvas, HairCanvas, BodyCanvas, FaceCanvas;
    public Label? UpgradeTitle, UPGcurrentWardrobe, WRcurrentWardrobe, WRcurrentWardrobeCustomText;
    public Label? nextOutfitCool, nextOutfitUnique, nextOutfitCost;
    public Image? nextOutfitCoolImg, nextOutfitUniqueImg;
    public Node? ColorChooser, spriteChanger;
    public Slider? RedColor, GreenColor, BlueColor;
    public Image? ChangeSpriteImage;

    // Pictures that show the chosen styles on the main page, the shortcut bar and the colour rows.
    public Image? HairIcon, HairShortcutIcon, HairColoriserIcon, BodyIcon, BodyShortcutIcon, BodyColoriserIcon;
    public Image? colorHair;

    /// <summary>The mask's pictures on the shortcut bar, the main page and its swatch, shown only with a mask.</summary>
    public Node?[] maskShown = [];

    /// <summary>Interface images tinted with a part's colour, by part code (the accessory's are per slot).</summary>
    public readonly Dictionary<int, List<Image>> swatches = new();

    /// <summary>The marker on each part's swatch, tinted with the inverted colour.</summary>
    public readonly Dictionary<int, Image> markers = new();

    /// <summary>The mask on the character; the boots follow the career's colours directly.</summary>
    public WardrobeLayer ObjMask = new(Presentation.Art.ArtNames.Mask);

    /// <summary>The piano's keys, shown over pictures other than the first.</summary>
    public Node? koskettimet;

    // State.
    public int partModified = 1;
    public bool playSounds;
    public bool dontModifyEquipArr;
    public bool backwards;
    public Routine? gothink5;

    // Links.
    public required PlayerScript playeri;

    /// <summary>The purchase flow the shops share; accessories and pets are paid in Rezu Ravi.</summary>
    public required Progression.Checkout checkout { get; init; }
    public UpgradesManager? UpgradesManageri;
    public RoomView? room;
    public Func<string, string> trans = MenuManager.trans;
    public Func<string, Sprite?> sprites = _ => null;

    /// <summary>Plays a named interface sound at a volume on the effect-volume scale.</summary>
    public Action<string, float> sound = UpgradeSounds.Play;

    /// <summary>Writes the career to disk.</summary>
    public Action save = () => MenuManager.control?.Save();

    private readonly WaitForSeconds _thinkDelay = new(5f);

    private static readonly Engine.Color Grey = new(146 / 255f, 146 / 255f, 146 / 255f, 146 / 255f);

    private int EffectVol => playeri.effectVol;

    /// <summary>The inverted colour a marker needs to stay visible on its swatch; alpha is kept.</summary>
    public static WardrobeColour Invert(WardrobeColour rgbColor) =>
        new(InvertChannel(rgbColor.R), InvertChannel(rgbColor.G), InvertChannel(rgbColor.B), rgbColor.A);

    private static byte InvertChannel(byte c) => (byte)(int)(255f - 0.95f * c);

    /// <summary>The last outfit level: the upgrade item's when linked, else one past the gain lists' end.</summary>
    public int LastOutfitLevel =>
        OutfitLastLevel >= 0 ? OutfitLastLevel : UpgradesManageri?.Item(UpgradesManager.Outfit).LastLevel ?? OutfitCoolUp.Length;

    /// <summary>Opens the style buttons the outfit level allows; nothing is locked again.</summary>
    public void unlockPieces()
    {
        int level = playeri.outfit;
        Unlock(HairButton, HairLock, HairUnlockLevel, level);
        Unlock(TorsoButton, TorsoLock, TorsoUnlockLevel, level);
        Unlock(EyeButton, EyeLock, EyeUnlockLevel, level);
    }

    private static void Unlock(Button[] buttons, Node?[] locks, int[] levels, int level)
    {
        for (int i = 0; i < locks.Length; i++)
        {
            if (locks[i] == null || i >= levels.Length || level < levels[i])
                continue;
            locks[i]!.SetActive(false);
            if (i < buttons.Length)
                buttons[i].Node.SetActive(true);
        }
    }

    private IEnumerator ThinkAfter5()
    {
        yield return _thinkDelay;
        if (!backwards)
            playeri.GoThink();
    }

    private void Small(float share = 1f) => sound("pSmall", EffectVol * share);

    private static void Show(Node? node, bool shown) => node?.SetActive(shown);

    private static void Tint(Image? image, Engine.Color color)
    {
        if (image != null)
            image.Color = color;
    }

    /// <summary>A framed button's picture: its first child's image.</summary>
    private static Image? Picture(Button? button) =>
        button != null && button.Node.Children.Count > 0 ? button.Node.Children[0].GetComponent<Image>() : null;

    private static T? At<T>(T?[] list, int index) where T : class => index >= 0 && index < list.Length ? list[index] : null;
}
