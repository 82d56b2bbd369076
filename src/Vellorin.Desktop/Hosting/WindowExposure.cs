using System.Runtime.InteropServices;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Notices when the window system needs the window painted again (uncovered, shown, restored,
/// resized), which MonoGame does not pass on: a window that skips drawing unchanged frames must
/// still draw then. It listens to SDL's own window events; where SDL cannot be reached it says
/// every frame needs drawing, so nothing is ever left unpainted.
/// </summary>
internal static unsafe class WindowExposure
{
    private const uint WindowEventType = 0x200;
    // SDL_WINDOWEVENT_SHOWN, EXPOSED, RESIZED, SIZE_CHANGED, MAXIMIZED, RESTORED
    private static readonly byte[] RepaintEvents = [1, 3, 5, 6, 8, 9];
    private static volatile bool _exposed = true;
    private static bool _started;

    /// <summary>False when the events could not be listened to; then a skipped frame is never safe.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts listening; safe to call more than once.</summary>
    public static void Start()
    {
        if (_started)
            return;
        _started = true;
        try
        {
            if (!NativeLibrary.TryLoad("libSDL2-2.0.so.0", out var sdl)
                && !NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"), out sdl))
                return;
            if (!NativeLibrary.TryGetExport(sdl, "SDL_AddEventWatch", out var add))
                return;
            var addWatch = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint, void>)add;
            addWatch(&OnEvent, 0);
            Listening = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Listening = false;
        }
    }

    /// <summary>True once after the window needed painting since the last call.</summary>
    public static bool TakeExposed()
    {
        if (!Listening)
            return true;
        bool was = _exposed;
        _exposed = false;
        return was;
    }

    /// <summary>Marks the window as needing paint, as an event would; tests use it.</summary>
    internal static void MarkExposed() => _exposed = true;

    [UnmanagedCallersOnly]
    private static int OnEvent(nint userData, nint sdlEvent)
    {
        // SDL_WindowEvent: type (4 bytes), timestamp (4), window id (4), then the event kind (1).
        if (*(uint*)sdlEvent == WindowEventType && Array.IndexOf(RepaintEvents, *((byte*)sdlEvent + 12)) >= 0)
            _exposed = true;
        return 1;
    }
}
