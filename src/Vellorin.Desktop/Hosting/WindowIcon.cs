using System.Runtime.InteropServices;
using Vellorin.Engine.Graphics;
using Vellorin.Platform;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Gives the SDL window the game's drawn icon. MonoGame only reads a ready-made picture from the
/// program's resources, so the pixels drawn from the art source are handed to SDL directly.
/// </summary>
internal static class WindowIcon
{
    /// <summary>The icon the window gets; desktops scale it down for title bars and task lists.</summary>
    public const int Size = 128;

    // The SDL that MonoGame's DesktopGL ships; it is loaded already by the time there is a window.
    private const string Sdl = "libSDL2-2.0.so.0";

    public static void Apply(IntPtr window, Bitmap icon, ILog log)
    {
        if (!OperatingSystem.IsLinux() || window == IntPtr.Zero)
            return;
        var pinned = GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned);
        try
        {
            // The bytes are red, green, blue, alpha in memory; the masks say so as 32-bit words.
            bool little = BitConverter.IsLittleEndian;
            IntPtr surface = SDL_CreateRGBSurfaceFrom(pinned.AddrOfPinnedObject(), icon.Width, icon.Height, 32, icon.Width * 4,
                little ? 0x000000FFu : 0xFF000000u, little ? 0x0000FF00u : 0x00FF0000u,
                little ? 0x00FF0000u : 0x0000FF00u, little ? 0xFF000000u : 0x000000FFu);
            if (surface == IntPtr.Zero)
            {
                log.Warn("The window icon was not set: SDL could not take its picture.");
                return;
            }
            // SDL copies the pixels, so the surface can go at once.
            SDL_SetWindowIcon(window, surface);
            SDL_FreeSurface(surface);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warn($"The window icon was not set: {e.Message}");
        }
        finally
        {
            pinned.Free();
        }
    }

    [DllImport(Sdl)]
    private static extern IntPtr SDL_CreateRGBSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch,
        uint redMask, uint greenMask, uint blueMask, uint alphaMask);

    [DllImport(Sdl)]
    private static extern void SDL_SetWindowIcon(IntPtr window, IntPtr icon);

    [DllImport(Sdl)]
    private static extern void SDL_FreeSurface(IntPtr surface);
}
