using Vellorin.Platform;

namespace Vellorin.Tests.Cloud;

/// <summary>
/// Hands each operation of <paramref name="inner"/> back only once its work on the worker thread
/// is done, so a test's frames find it finished however busy the machine is.
/// </summary>
internal sealed class SettledSavedGames(ISavedGames inner) : ISavedGames
{
    public bool IsInitialised => inner.IsInitialised;

    public void Initialise() => inner.Initialise();

    public Task<ISavedGames.Outcome<ISavedGames.SavedGame>> OpenAsync(string name) => Settled(inner.OpenAsync(name));

    public Task<ISavedGames.Outcome<byte[]>> ReadAsync(ISavedGames.SavedGame game) => Settled(inner.ReadAsync(game));

    public Task<ISavedGames.Outcome<ISavedGames.SavedGame>> WriteAsync(ISavedGames.SavedGame game, byte[] data, ISavedGames.Update update) =>
        Settled(inner.WriteAsync(game, data, update));

    public Task<ISavedGames.Outcome<IReadOnlyList<ISavedGames.SavedGame>>> FetchAllAsync() => Settled(inner.FetchAllAsync());

    public Task<string> DeleteAsync(ISavedGames.SavedGame game) => Settled(inner.DeleteAsync(game));

    private static Task<T> Settled<T>(Task<T> work) => Task.FromResult(work.GetAwaiter().GetResult());
}
