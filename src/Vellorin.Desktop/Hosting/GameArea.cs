using System.Numerics;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// The 9:16 rectangle of the window the game is drawn in, centred with black bars on the long
/// side. Positions in the window become game-area positions by subtracting its corner.
/// </summary>
public readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static GameArea Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        // Compare in integers so an exact 9:16 window is used whole, without a rounding bar.
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            int width = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
            return new GameArea((windowWidth - width) / 2, 0, width, windowHeight);
        }
        int height = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        return new GameArea(0, (windowHeight - height) / 2, windowWidth, height);
    }

    public Vector2 Size => new(Width, Height);

    public Vector2 ToGame(float windowX, float windowY) => new(windowX - X, windowY - Y);

    public bool Contains(Vector2 gamePosition) =>
        gamePosition.X >= 0 && gamePosition.Y >= 0 && gamePosition.X < Width && gamePosition.Y < Height;
}
