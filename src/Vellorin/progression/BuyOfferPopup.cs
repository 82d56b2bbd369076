using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>
/// The morning's special offer: an item that raises one or two skills, a treat for the cat, or
/// one of the pets. It draws a fresh offer each time it is shown and skips itself when the
/// player could not pay for it.
/// </summary>
public sealed partial class BuyOfferPopup : Component
{
    public const int DogPrice = 49950;

    public int popupType;
    public int skill1num, skill1amount, skill2num, skill2amount;
    public float priceX = 1f;

    /// <summary>0 no pet, 1 the cat offer, 2 the dog offer.</summary>
    public int specialPet;

    /// <summary>The offer's price in money.</summary>
    public int hinta;

    // Configured lists by offer type, and the cat's treats; pictures are sprite names.
    public string[] popupNames = [], popupTitles = [], popupImages = [];
    public string[] catToyName = [], catToyTitle = [], catToyImage = [];
    public string dogSprite = "";

    public Label? Title, OfferName, PopupCost, Skill1Value, Skill1Name, Skill2Value, Skill2Name;
    public Image? OfferImage, Skill1Image, Skill2Image;
    public Button? buyButton;
    public Node? MainMenu;

    public required PlayerScript Playeri;
    public required StatsmenuManager StatsManageri;
    public ActionLogManager? ActionLogi;
    public NotificationsManager? notifications;
    public IGameServices gameServices = new NotInitialisedGameServices();
    public GameRandom random = new(1);
    public Func<string, string> trans = MenuManager.trans;
    public Func<string, Sprite?> sprites = _ => null;

    /// <summary>Plays a named interface sound at a volume on the effect-volume scale.</summary>
    public Action<string, float> sound = UpgradeSounds.Play;

    /// <summary>The purchase flow the shops share: the money check and the payment.</summary>
    public required Checkout checkout { get; init; }

    /// <summary>The wardrobe puts a newly bought pet (1 cat, 2 dog) in the home.</summary>
    public Action<int>? equipPetFromBuyOffer;

    protected override void OnEnable()
    {
        DrawOffer(random.Range(0, Math.Max(1, popupNames.Length)));
        ShowOffer();
    }

    /// <summary>The buy button.</summary>
    public void buyConfirm()
    {
        Node.SetActive(false);
        checkout.Pay(Sale);
        MainMenu?.SetActive(true);
    }

    /// <summary>The offer on show as the checkout sells it: its price, and the pet and skills it gives.</summary>
    public CheckoutItem Sale => _sale ??= new CheckoutItem
    {
        Shop = MoneySources.SpecialOffer,
        Price = () => hinta,
        Grant = GiveOffer,
        Refresh = () => sound("pConfirm", Playeri.effectVol),
    };

    private CheckoutItem? _sale;

    private void GiveOffer()
    {
        var p = Playeri;
        if (specialPet == 1)
        {
            p.OwnPet(PlayerScript.CatPet);
            equipPetFromBuyOffer?.Invoke(1);
            notifications?.notificationCat();
        }
        else if (specialPet == 2)
        {
            p.OwnPet(PlayerScript.DogPet);
            equipPetFromBuyOffer?.Invoke(2);
        }
        if (gameServices.IsSignedIn)
        {
            if (p.ecat == 1)
                gameServices.UnlockAchievement("Cat Lover");
            if (p.esub == 1)
                gameServices.UnlockAchievement("Dog Lover");
        }
        if (ActionLogi != null && p.character != null)
            ActionLogi.upgradeEffectPos = p.character.Position;
        StatsManageri.addNumSkill(skill1num, skill1amount);
        StatsManageri.addNumSkill(skill2num, skill2amount);
        p.SpecialOffers = p.SpecialOffers + 1;
    }

    public void Decline()
    {
        sound("pClose", Playeri.effectVol);
        Node.SetActive(false);
        MainMenu?.SetActive(true);
    }
}
