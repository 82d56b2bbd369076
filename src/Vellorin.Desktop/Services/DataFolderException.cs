namespace Vellorin.Desktop.Services;

/// <summary>The data folder could not be created or written, so nothing can be saved.</summary>
public sealed class DataFolderException(string path, string reason, Exception inner)
    : Exception(
        $"Vellorin cannot use its data folder '{path}': {reason}.\n" +
        "The career, settings and logs are kept there. Make the folder writable, or choose another one with --data-dir DIR.",
        inner)
{
    public string FolderPath { get; } = path;
}
