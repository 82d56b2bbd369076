using Vellorin.Engine.Graphics;
using Vellorin.Platform;

namespace Vellorin.Presentation.Art;

public sealed partial class ArtLibrary
{
    /// <summary>
    /// Starts painting the pictures of <paramref name="artFolder"/> on another thread, so that a
    /// <see cref="Load"/> of the same folder given the result only makes the textures (the pages
    /// are laid out and drawn here too). A host
    /// calls it as early as it can, while it opens its window; the painting takes most of a
    /// second on one core.
    /// </summary>
    public static PreparedArt Prepare(string artFolder)
    {
        string folder = Path.GetFullPath(artFolder);
        return new PreparedArt(folder, Task.Run(() =>
        {
            var log = new HeldLog();
            return (Paint(folder, log).Lay(), log);
        }));
    }

    /// <summary>Pictures being painted ahead for one folder; the first load of that folder takes them.</summary>
    public sealed class PreparedArt
    {
        private readonly string _folder;
        private Task<(LaidOutAtlas Atlas, HeldLog Log)>? _work;

        internal PreparedArt(string folder, Task<(LaidOutAtlas Atlas, HeldLog Log)> work) => (_folder, _work) = (folder, work);

        // The prepared pictures, once, with what their painting logged passed on in order.
        internal LaidOutAtlas? Take(string artFolder, ILog log)
        {
            if (_folder != Path.GetFullPath(artFolder) || Interlocked.Exchange(ref _work, null) is not { } work)
                return null;
            var (atlas, held) = work.GetAwaiter().GetResult();
            held.PassOn(log);
            return atlas;
        }
    }

    /// <summary>Keeps log lines made on another thread until the log they belong in is known.</summary>
    internal sealed class HeldLog : ILog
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
