using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>
/// The morning's sponsor offer: draws one contract from the career, shows it beside the current
/// sponsors and lets the player take it into a free slot or put it in place of an unlocked one.
/// Closing the popup without taking it leaves the offer declined.
/// </summary>
public sealed partial class SponsorOfferManager : Component
{
    public const int DisplaySlots = 4;
    public const int OfferSlot = 3;

    public required PlayerScript playeri;
    public required SponsorManager SponsorManageri;
    public BuffsManager? BuffsManageri;
    public GameRandom random = new(1);
    public SponsorNames names = new();
    public IGameServices? gameServices;
    public Func<string, string> trans = MenuManager.trans;

    // The pending offer.
    public string sname = "";
    public int spath;
    public int sdays;
    public int sldays;
    public float spays;
    public bool sonetime;
    public bool bad;

    public int targetedSponsor;
    public float slotY;
    public bool wiggling;
    public int wiggnum;
    public Color beforeWigglingColor;

    public Image?[] SponsorSlot = new Image?[DisplaySlots];
    public Label?[] SponsorName = new Label?[DisplaySlots];
    public Image?[] SponsorPath = new Image?[DisplaySlots];
    public Label?[] SponsorDays = new Label?[DisplaySlots];
    public Image?[] SponsorLockImage = new Image?[DisplaySlots];
    public Label?[] SponsorLockDays = new Label?[DisplaySlots];
    public Label?[] SponsorPays = new Label?[DisplaySlots];
    public Image?[] SponsorValueIcon = new Image?[DisplaySlots];
    public Button?[] SponsorSlotBtn = new Button?[SponsorManager.Slots];

    public Label? ReplaceText, ConfirmText, BadNote;
    public Node? SponsorOfferObj, YourSponsorsHolder, ConfirmPopup, BlackOverlay, MainMenu;

    /// <summary>Where the offer and the targeted slot sit while the replacement is confirmed; the confirm popup when unset.</summary>
    public Node? ConfirmContent;

    /// <summary>The popup's panel, resized by the number of sponsors shown.</summary>
    public RectTransform? PopupPanel;

    public Color NormalTitleColor = Color.FromHex("#2B2640");
    public Color NormalColor = Color.FromHex("#5E5A70");
    public Color RedColor = Color.FromHex("#DF5757");

    public static readonly Vector2 PanelSize = new(697.5818f, 852.6f);
    public const float PanelHeightWithoutSponsors = 552.6f;

    private IGameServices Services => gameServices ?? playeri.gameServices;

    private int EffectVol => playeri.effectVol;

    protected override void OnEnable()
    {
        AudioCenter.pGz(EffectVol);
        playeri.SponsorsDeclined += 1;
        GenerateOffer();
        ShowOffer();
    }

    public void AcceptSponsor()
    {
        Node.SetActive(false);
        AudioCenter.pConfirm(EffectVol);
        playeri.SponsorsDeclined -= 1;
        playeri.SponsorsAccepted += 1;
        StoreOffer();
        MainMenu?.SetActive(true);
    }

    /// <summary>The popup's close button: the offer stays declined.</summary>
    public void CloseOffer()
    {
        if (ConfirmPopup is { ActiveSelf: true })
            return;
        Node.SetActive(false);
        AudioCenter.pClose(EffectVol);
        MainMenu?.SetActive(true);
    }

    private void StoreOffer() =>
        SponsorManageri.AddSponsor(sname, spath, sdays, sldays, (int)MathF.Round(spays, MidpointRounding.ToEven), sonetime);
}
