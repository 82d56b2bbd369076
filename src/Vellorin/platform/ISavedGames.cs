namespace Vellorin.Platform;

/// <summary>
/// The cloud saved-games service: named saved games holding bytes, with a cover picture, a
/// description and the played time. Every operation completes with an empty error text on
/// success and never with an exception; tasks may complete on a worker thread, so callers read
/// them from the main loop once they are done.
/// </summary>
public partial interface ISavedGames
{
    /// <summary>True once <see cref="Initialise"/> has made the service usable.</summary>
    bool IsInitialised { get; }

    /// <summary>Signs in or otherwise prepares the service; callers try again afterwards.</summary>
    void Initialise();

    /// <summary>Opens the saved game of this name, creating it when missing; copies in conflict resolve to the newest.</summary>
    Task<Outcome<SavedGame>> OpenAsync(string name);

    /// <summary>The data of an opened saved game; empty for a saved game never written.</summary>
    Task<Outcome<byte[]>> ReadAsync(SavedGame game);

    /// <summary>Replaces the data of an opened saved game and updates its metadata.</summary>
    Task<Outcome<SavedGame>> WriteAsync(SavedGame game, byte[] data, Update update);

    /// <summary>Every saved game, newest first.</summary>
    Task<Outcome<IReadOnlyList<SavedGame>>> FetchAllAsync();

    /// <summary>Deletes an opened saved game; the result is the error text, empty on success.</summary>
    Task<string> DeleteAsync(SavedGame game);
}
