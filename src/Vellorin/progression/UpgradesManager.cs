using Vellorin.Core;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Engine.World;
using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.World;

namespace Vellorin.Progression;

/// <summary>
/// The upgrades menu: eleven items on three pages plus the wardrobe page, one confirmation popup
/// for all of them, one price rule, the purchase, the sparkle over what was bought and the camera
/// sequence of a move to a bigger home.
/// </summary>
public sealed partial class UpgradesManager : Component
{
    /// <summary>How fast prices grow with the size of a step.</summary>
    public float inciX = 2f;

    /// <summary>The item the open confirmation popup is for.</summary>
    public int type = 1;

    /// <summary>The eleven items; index = type - 1.</summary>
    public UpgradeItem[] items = CreateItems();

    public readonly Dictionary<int, UpgradeRow> rows = new();

    // The house: one picture for every level and the furniture's places per level.
    public Sprite? HouseSprite;
    public float[] HouseTableX = [], HouseTableY = [], HouseBedX = [], HouseBedY = [], HousePLX = [], HousePLY = [];

    public RoomView? room;
    public Node? TableTransform, BedTransform, GameplayPointHolder;

    /// <summary>The object that is the upgrades menu; the house sequence hides it while the camera moves.</summary>
    public Node? MenuUpgrade;

    public Node? Page1Canvas, Page2Canvas, Page3Canvas, PageWardrobeCanvas, MenuMain;

    // The shared confirmation popup.
    public Node? upgradeConfirmPopup, BlackOverlay;
    public Button? confirmButton;
    public Label? PopupCurrent, PopupNext, PopupCost, PopupSkill1Value, PopupSkill1Name, PopupSkill2Value, PopupSkill2Name;
    public Image? PopupCurrentImage, PopupNextImage, PopupSkill1Image, PopupSkill2Image;

    public ParticleBurst? UpgradeEffect;
    public Node? moveOutDialog;

    public required PlayerScript Playeri;
    public required StatsmenuManager StatsManageri;
    public ActionLogManager? ActionLogi;
    public IGameServices gameServices = new NotInitialisedGameServices();
    public Func<string, string> trans = MenuManager.trans;
    public Func<string, Sprite?> sprites = _ => null;

    /// <summary>Plays a named interface sound at a volume on the effect-volume scale.</summary>
    public Action<string, float> sound = UpgradeSounds.Play;

    /// <summary>The purchase flow the shops share: the money check, the top-up and the payment.</summary>
    public required Checkout checkout { get; init; }

    private readonly Dictionary<int, CheckoutItem> _sales = new();

    // The wardrobe's side of the outfit item.
    public Sprite? wardrobeImg;
    public Action<int>? wardrobeSetLevels;

    public UpgradeItem Item(int itemType) => items[itemType - 1];

    /// <summary>The price of the step from <paramref name="level"/>: 100·s + inciX·s² for the step's gain sum s.</summary>
    public int Price(UpgradeItem item, int level)
    {
        int s = item.FirstGain(level) + item.SecondGain(level);
        float price = (inciX * s / 100f + 1f) * s * 100f;
        return (int)MathF.Round(price, MidpointRounding.ToEven);
    }

    private int EffectVol => Playeri.effectVol;
}
