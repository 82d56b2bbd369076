namespace Vellorin.Platform;

public partial interface ISavedGames
{
    /// <summary>The metadata written with a saved game's data; a null cover keeps none.</summary>
    public sealed record Update(byte[]? CoverPng, string Description, TimeSpan PlayedTime);
}
