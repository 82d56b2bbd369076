using System.Runtime.InteropServices;
using Vellorin.Platform;

namespace Vellorin.Desktop.Services;

/// <summary>
/// Keeps the native libraries' own complaints off the player's terminal: without a sound card
/// the ALSA library prints eight lines while the audio library looks for one, and without a
/// display the video library prints one while it looks for Wayland. The game says itself, in
/// one line, that it runs silent or unseen.
/// </summary>
public static class QuietNativeLibraries
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlsaErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    // Held for the life of the process: ALSA calls it long after it is handed over.
    private static readonly AlsaErrorHandler Ignore = (_, _, _, _, _) => { };

    /// <summary>Must run before the audio library opens ALSA (the first sound device lookup).</summary>
    public static void QuietAlsa(ILog log)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            snd_lib_error_set_handler(Marshal.GetFunctionPointerForDelegate(Ignore));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA library, so nothing to quiet.
            log.Info($"ALSA not found ({e.GetType().Name}); nothing to quiet.");
        }
    }

    /// <summary>
    /// A run that only draws into its own picture (--frames) needs no display; the offscreen video
    /// driver draws without looking for one. Set natively, since the video library reads the C
    /// environment, which Environment.SetEnvironmentVariable does not change on Linux.
    /// </summary>
    public static void DrawOffscreen()
    {
        if (OperatingSystem.IsLinux())
            setenv("SDL_VIDEODRIVER", "offscreen", 1);
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
