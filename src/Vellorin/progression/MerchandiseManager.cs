using Vellorin.Engine.Scenes;

namespace Vellorin.Progression;

/// <summary>Merchandise sales. Filled in with the progression screens.</summary>
public sealed class MerchandiseManager : Component
{
    /// <summary>Today's sales of a merchandise kind (0 posters, 1 gloves, 2 controllers).</summary>
    public int GetCurrentSales(int kind) => 0;
}
