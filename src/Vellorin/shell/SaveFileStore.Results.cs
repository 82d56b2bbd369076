using System.Diagnostics.CodeAnalysis;

namespace Vellorin.Shell;

/// <summary>Turns save bytes into a value, or says in one line why they are no save.</summary>
public delegate bool SaveParser<T>(byte[] bytes, [NotNullWhen(true)] out T? value, out string error);

/// <summary>What <see cref="SaveFileStore.Load{T}"/> found.</summary>
public enum SaveLoadStatus
{
    /// <summary>There is no save file: a first start (a backup may still be on offer).</summary>
    NoSave,

    /// <summary>The save file was read.</summary>
    Loaded,

    /// <summary>The save file exists but could not be read or parsed.</summary>
    Broken,
}

/// <summary>
/// The outcome of reading the save: the value when it loaded, why it did not, and the backup's
/// value when the save is missing or broken but the backup loads, so the caller can offer it.
/// </summary>
public sealed record SaveLoadResult<T>(SaveLoadStatus Status, T? Value, string? Error, T? Backup)
    where T : class
{
    public bool BackupAvailable => Backup is not null;
}
