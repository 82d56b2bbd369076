using System.Numerics;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.World;

namespace Vellorin.Shell;

public sealed partial class CloudSaveManager
{
    /// <summary>
    /// Captures a region of the frame just drawn: x and y of its lower-left corner from the
    /// screen's lower left, then width and height, in pixels. The host sets it; without it a
    /// copy has no cover.
    /// </summary>
    public Func<int, int, int, int, Bitmap?>? captureScreen;

    /// <summary>The character's height on screen in pixels from the bottom; by default read from the camera.</summary>
    public Func<float>? characterScreenY;

    /// <summary>Where the cover is written before it is read back as bytes; null keeps it in memory.</summary>
    public string? coverFile;

    /// <summary>The cover's region: the full width, two thirds of it high, around the character.</summary>
    public static (int X, int Y, int Width, int Height) CoverRegion(int screenWidth, float characterY)
    {
        int height = (int)(screenWidth / 1.5f);
        int bottom = (int)(characterY - 0.85f * (screenWidth / 1.5f) / 2f);
        return (0, bottom, screenWidth, height);
    }

    private byte[]? CaptureCover()
    {
        if (captureScreen == null)
            return null;
        var (x, y, width, height) = CoverRegion((int)Scene.ScreenSize.X, characterScreenY?.Invoke() ?? CharacterHeightOnScreen());
        var bitmap = captureScreen(x, y, width, height);
        if (bitmap == null)
            return null;
        if (coverFile == null)
            return PngWriter.Encode(bitmap);
        try
        {
            PngWriter.Save(bitmap, coverFile);
            return Vellorin.Platform.UntrustedFile.ReadBytes(coverFile, 16L * 1024 * 1024);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("The cover picture could not be written, the copy goes without one: " + e.Message);
            return null;
        }
    }

    private float CharacterHeightOnScreen()
    {
        var screen = Scene.ScreenSize;
        if (playeri.character is not { } character || Camera2D.GetCurrent(Scene) is not { } camera)
            return screen.Y / 2f;
        var p = character.Position;
        return screen.Y - camera.WorldToScreen(new Vector2(p.X, p.Y)).Y;
    }
}
