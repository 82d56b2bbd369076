using System.Text;
using Vellorin.Platform;

namespace Vellorin.Desktop.Services;

/// <summary>
/// Appends log lines to a file in the data folder, starting a fresh file when it passes a size
/// limit (the previous one is kept as <c>.1</c>). Warnings and errors are echoed to stderr so a
/// player who starts the game from a terminal sees them.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly long _maxBytes;
    private readonly TextWriter? _echo;
    private readonly IClock _clock;
    private FileStream? _stream;
    private bool _fileFailed;

    public FileLog(string path, IClock clock, long maxBytes = DefaultMaxBytes, TextWriter? echo = null)
    {
        FilePath = path;
        _clock = clock;
        _maxBytes = maxBytes;
        _echo = echo;
    }

    public string FilePath { get; }

    /// <summary>Where the previous file goes when the current one is full.</summary>
    public string PreviousFilePath => FilePath + ".1";

    public void Info(string message) => Write("INFO ", message);

    public void Warn(string message) => Write("WARN ", message);

    public void Error(string message) => Write("ERROR", message);

    public void Dispose()
    {
        lock (_gate)
            CloseQuietly();
    }

    // A full disk fails the close as well as the write; the log is not worth stopping the game for.
    private void CloseQuietly()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
        }
        _stream = null;
    }

    private void Write(string level, string message)
    {
        if (_echo is not null && level != "INFO ")
            _echo.WriteLine($"vellorin: {level.Trim().ToLowerInvariant()}: {message}");

        byte[] line = Encoding.UTF8.GetBytes($"{_clock.UtcNow:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {level} {message}\n");
        lock (_gate)
        {
            var stream = OpenStream();
            if (stream is null)
                return;
            try
            {
                if (stream.Length > 0 && stream.Length + line.Length > _maxBytes)
                    stream = Rotate();
                stream?.Write(line);
                // Flushed line by line: the last lines before a crash are the ones that matter.
                stream?.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ReportFileFailure(e);
            }
        }
    }

    private FileStream? OpenStream()
    {
        if (_stream is not null || _fileFailed)
            return _stream;
        try
        {
            // Appending to a FIFO in the log's place would wait for a reader for ever.
            string? aside = null;
            if (UntrustedFile.Exists(FilePath) && !UntrustedFile.IsRegularFile(FilePath))
            {
                aside = FilePath + ".broken-" + _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
                UntrustedFile.MoveAside(FilePath, aside);
            }
            // Unbuffered: each line goes out in its own write, so a failing disk fails that write and
            // leaves nothing for the close to flush.
            _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            if (aside is not null)
            {
                string note = $"{Path.GetFileName(FilePath)} was not a file; it was kept as {Path.GetFileName(aside)} and a new log is started.";
                (_echo ?? Console.Error).WriteLine("vellorin: warn: " + note);
                _stream.Write(Encoding.UTF8.GetBytes($"{_clock.UtcNow:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} WARN  {note}\n"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFileFailure(e);
        }
        return _stream;
    }

    private FileStream? Rotate()
    {
        _stream?.Dispose();
        _stream = null;
        File.Move(FilePath, PreviousFilePath, overwrite: true);
        return OpenStream();
    }

    private void ReportFileFailure(Exception e)
    {
        _fileFailed = true;
        CloseQuietly();
        (_echo ?? Console.Error).WriteLine($"vellorin: warning: cannot write the log file '{FilePath}' ({e.Message}); logging to the terminal only.");
    }
}
