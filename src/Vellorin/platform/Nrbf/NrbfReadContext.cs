namespace Vellorin.Platform.Nrbf;

/// <summary>Limits and the warning sink for reading one untrusted record.</summary>
public sealed class NrbfReadContext(int maxArrayLength, Action<string>? warn = null)
{
    private readonly List<string> _warnings = [];

    /// <summary>The longest array or list a member may hold; longer ones are refused.</summary>
    public int MaxArrayLength { get; } = maxArrayLength;

    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>Why the record as a whole is refused (a bound was broken), or null.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Marks the record as unacceptable; the first reason is kept.</summary>
    public void Refuse(string reason) => Refusal ??= reason;

    public void Warn(string message)
    {
        _warnings.Add(message);
        warn?.Invoke(message);
    }
}
