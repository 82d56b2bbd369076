/*
 * Collects log lines in memory, each prefixed with its level, and takes the same lock for adding
 * and reading.
 */
using Vellorin.Platform;

namespace Vellorin.Server.Tests.Support;

/// <summary>A log the background sender and the test can both write to.</summary>
public sealed class LockedLog : ILog
{
    private readonly List<string> _lines = [];

    public string[] Lines
    {
        get
        {
            // Returns a copy, because enumerating the list itself would throw if another thread
            // added a line meanwhile.
            lock (_lines)
                return _lines.ToArray();
        }
    }

    public void Info(string message) => Add("info: " + message);

    public void Warn(string message) => Add("warn: " + message);

    public void Error(string message) => Add("error: " + message);

    private void Add(string line)
    {
        lock (_lines)
            _lines.Add(line);
    }
}
