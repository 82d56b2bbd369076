using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>
/// The streaming technology menu: the stream deck, hype meter and sweet spot, each bought up in
/// twenty levels from a fixed price table, and the stream deck's on/off switch.
/// </summary>
public sealed partial class TechnologyManager : Component
{
    public const int MaxLevel = 20;

    public const int StreamDeck = 1;
    public const int HypeMeter = 2;
    public const int SweetSpot = 3;

    // Entry L is the price of going from level L to L + 1.
    public int[] StreamDeckPrice = new int[MaxLevel];
    public int[] HypeMeterPrice = new int[MaxLevel];
    public int[] SweetSpotPrice = new int[MaxLevel];

    public required PlayerScript playeri;
    public Func<string, string> trans = MenuManager.trans;

    /// <summary>The purchase flow the shops share: the money check, the top-up and the payment.</summary>
    public required Checkout checkout { get; init; }

    private readonly CheckoutItem?[] _sales = new CheckoutItem?[SweetSpot];

    public Label? StreamDeckPriceTxt, StreamDeckLevelTxt, HypeMeterPriceTxt, HypeMeterLevelTxt, SweetSpotPriceTxt, SweetSpotLevelTxt;
    public Label? techTitle;

    private int EffectVol => playeri.effectVol;

    public TechnologyManager() => FillPriceTables();

    protected override void Awake() => setLevels();

    protected override void OnEnable() => SetTechTitle();

    /// <summary>The fixed price tables; they win over anything configured.</summary>
    public void FillPriceTables()
    {
        int[] deck = { 25000, 30000, 40000, 50000, 60000, 100000, 250000, 350000 };
        int[] hype = { 5000, 10000, 20000, 40000, 60000, 100000, 250000, 350000 };
        int[] sweet = { 50000, 100000, 150000, 200000, 250000, 300000, 350000, 400000 };
        for (int level = 0; level < MaxLevel; level++)
        {
            // From level 8 on the three tables rise alike by 100 000 a level.
            int shared = 500000 + (level - 8) * 100000;
            StreamDeckPrice[level] = level < 8 ? deck[level] : shared;
            HypeMeterPrice[level] = level < 8 ? hype[level] : shared;
            SweetSpotPrice[level] = level < 8 ? sweet[level] : shared;
        }
    }

    /// <summary>Refreshes the three prices and levels and the technology title.</summary>
    public void setLevels()
    {
        SetRow(StreamDeckPriceTxt, StreamDeckLevelTxt, playeri.streamdeck, StreamDeckPrice);
        SetRow(HypeMeterPriceTxt, HypeMeterLevelTxt, playeri.hypemeter, HypeMeterPrice);
        SetRow(SweetSpotPriceTxt, SweetSpotLevelTxt, playeri.sweetspot, SweetSpotPrice);
        SetTechTitle();
    }

    /// <summary>The technology level: the three levels together.</summary>
    public int TechLevel => playeri.streamdeck + playeri.hypemeter + playeri.sweetspot;

    public int Level(int tup) => tup switch
    {
        StreamDeck => playeri.streamdeck,
        HypeMeter => playeri.hypemeter,
        _ => playeri.sweetspot,
    };

    public int[] Prices(int tup) => tup switch
    {
        StreamDeck => StreamDeckPrice,
        HypeMeter => HypeMeterPrice,
        _ => SweetSpotPrice,
    };

    private void SetTechTitle()
    {
        if (techTitle != null)
            techTitle.Text = trans("TechLevel").Replace("#l", TechLevel.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetRow(Label? price, Label? levelText, int level, int[] prices)
    {
        if (price != null)
        {
            bool more = level < MaxLevel && level >= 0;
            price.Node.SetActive(more);
            if (more)
                price.Text = PlayerScript.FormatBigNumbersNoSpace(prices[level]);
        }
        if (levelText != null)
            levelText.Text = level.ToString(CultureInfo.InvariantCulture);
    }
}
