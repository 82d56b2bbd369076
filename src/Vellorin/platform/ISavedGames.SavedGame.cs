namespace Vellorin.Platform;

public partial interface ISavedGames
{
    /// <summary>One saved game as the service describes it.</summary>
    public sealed record SavedGame(string Name, string Description, TimeSpan PlayedTime, DateTime LastModifiedUtc);
}
