namespace Vellorin.Progression;

/// <summary>What a price is paid in: money, or the premium Rezu Ravi (the wardrobe's accessories and pets).</summary>
public enum Currency
{
    Money,
    RezuRavi,
}
