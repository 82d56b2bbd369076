using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>
/// Posters, gloves and controllers: the menu that raises their levels, and each kind's daily
/// sales, which grow with the followers and get the Marketing bonus on top.
/// </summary>
public sealed partial class MerchandiseManager : Component
{
    public const int Kinds = 3;
    public const int MaxLevel = 10;

    /// <summary>Cost of a kind's first level; later levels cost 10 % of it more each.</summary>
    public static readonly int[] BasePrices = { 750, 11250, 168750 };

    public static readonly string[] NameKeys = { "Posters", "Gloves", "Controllers" };

    public required PlayerScript playeri;
    public Func<string, string> trans = MenuManager.trans;
    public IGameServices? gameServices;

    private IGameServices Services => gameServices ?? playeri.gameServices;

    private int EffectVol => playeri.effectVol;

    /// <summary>Items of each kind sold per day: about 36 at 1000 followers, tending to 125.</summary>
    public int GetProductsAmount()
    {
        long followers = playeri.Followers;
        float f = followers;
        float sold = f / (8 * followers + 20000) * 1000f;
        return (int)MathF.Round(sold, MidpointRounding.ToEven);
    }

    /// <summary>The Marketing every career starts with; the bonus grows from there.</summary>
    public const int StartingMarketing = 5;

    /// <summary>The Marketing bonus as a fraction: 0 at the starting Marketing of 5, tending to 0.3.</summary>
    public float GetMarketingPercent()
    {
        float m = playeri.Marketing - StartingMarketing;
        return m / (m * 2f + 100f) * 0.6f;
    }

    /// <summary>The money kind num (0 posters, 1 gloves, 2 controllers) earns in one day.</summary>
    public int GetCurrentSales(int num)
    {
        float each = PricePerItem(num, Level(num));
        float sold = each * GetProductsAmount();
        return (int)MathF.Round(sold + GetMarketingPercent() * sold, MidpointRounding.ToEven);
    }

    /// <summary>What one item sells for at level L; nothing before the first level, no more after the tenth.</summary>
    public static int PricePerItem(int num, int level) => num switch
    {
        0 => level <= 0 ? 0 : Math.Min(level + 1, MaxLevel + 1),
        1 => Math.Clamp(8 * level, 0, 80),
        _ => Math.Clamp(60 * level, 0, 600),
    };

    /// <summary>The price per item as the rows and popup state it, without the upper limit.</summary>
    public static int ShownPricePerItem(int num, int level) => num switch
    {
        0 => level + 1,
        1 => 8 * level,
        _ => 60 * level,
    };

    /// <summary>Cost of the next level from level L: (L / 10 + 1) times the kind's base price.</summary>
    public static int LevelCost(int num, int level) =>
        (int)MathF.Round((level / 10f + 1f) * BasePrices[num], MidpointRounding.ToEven);

    /// <summary>How much one level raises the price per item.</summary>
    public static int LevelGain(int num, int level) => num switch
    {
        0 => level <= 0 ? 2 : 1,
        1 => 8,
        _ => 60,
    };

    public int Level(int num) => num switch
    {
        0 => playeri.posters,
        1 => playeri.gloves,
        _ => playeri.controllers,
    };

    private void RaiseLevel(int num)
    {
        switch (num)
        {
            case 0: playeri.posters += 1; break;
            case 1: playeri.gloves += 1; break;
            default: playeri.controllers += 1; break;
        }
    }
}
