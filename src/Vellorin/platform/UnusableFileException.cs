namespace Vellorin.Platform;

/// <summary>A file that is there but must not be read: not a regular file, or past its kind's size limit.</summary>
public sealed class UnusableFileException(string path, string reason)
    : IOException($"{Path.GetFileName(path)} cannot be used: {reason}")
{
    public string FilePath { get; } = path;
}
