namespace Vellorin.Platform;

/// <summary>A log that keeps lines in memory; tests read them back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Info(string message) => _lines.Add("info: " + message);

    public void Warn(string message) => _lines.Add("warn: " + message);

    public void Error(string message) => _lines.Add("error: " + message);
}
