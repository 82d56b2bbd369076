using Vellorin.Engine.Graphics;
using Vellorin.Platform;

namespace Vellorin.Presentation.Art;

public sealed partial class ArtLibrary
{
    private static readonly object PreparedGate = new();
    private static (string Folder, Task<(AtlasPacker Atlas, HeldLog Log)> Work)? _prepared;

    /// <summary>
    /// Starts painting the pictures of <paramref name="artFolder"/> on another thread, so that the
    /// next <see cref="Load"/> of the same folder only makes the textures. A host calls it as early
    /// as it can, while it opens its window; the painting takes most of a second on one core.
    /// </summary>
    public static void Prepare(string artFolder)
    {
        string folder = Path.GetFullPath(artFolder);
        lock (PreparedGate)
        {
            _prepared = (folder, Task.Run(() =>
            {
                var log = new HeldLog();
                return (Paint(folder, log), log);
            }));
        }
    }

    // The prepared pictures, once, with what their painting logged passed on in order.
    private static AtlasPacker? TakePrepared(string artFolder, ILog log)
    {
        Task<(AtlasPacker Atlas, HeldLog Log)> work;
        lock (PreparedGate)
        {
            if (_prepared is not { } prepared || prepared.Folder != Path.GetFullPath(artFolder))
                return null;
            work = prepared.Work;
            _prepared = null;
        }
        var (atlas, held) = work.GetAwaiter().GetResult();
        held.PassOn(log);
        return atlas;
    }

    /// <summary>Keeps log lines made on another thread until the log they belong in is known.</summary>
    private sealed class HeldLog : ILog
    {
        private readonly List<(int Level, string Message)> _lines = [];

        public void Info(string message) => _lines.Add((0, message));

        public void Warn(string message) => _lines.Add((1, message));

        public void Error(string message) => _lines.Add((2, message));

        public void PassOn(ILog log)
        {
            foreach (var (level, message) in _lines)
            {
                if (level == 0)
                    log.Info(message);
                else if (level == 1)
                    log.Warn(message);
                else
                    log.Error(message);
            }
        }
    }
}
