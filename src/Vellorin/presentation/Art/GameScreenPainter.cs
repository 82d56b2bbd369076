using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

/// <summary>
/// Paints the streamed games' pictures: for each pair of genres the first (smaller) genre paints
/// the place and its look, the second what moves and happens in it, over four frames, and the
/// same scene once more as the square picture on the game's card.
/// </summary>
internal static partial class GameScreenPainter
{
    /// <summary>Monitor frames: two pixels per world unit of the screen's display area.</summary>
    public const int FrameWidth = ArtNames.DisplayWidth * 2, FrameHeight = ArtNames.DisplayHeight * 2;

    /// <summary>The card's picture; its 260-unit slot shows it at ten units a pixel.</summary>
    public const int BannerSize = 26;

    /// <summary>The frame whose moment the card shows.</summary>
    private const int BannerFrame = 1;

    public static void Paint(AtlasPacker atlas)
    {
        foreach (string game in ArtNames.GameNums())
        {
            int place = game[0] - '0', mover = game[1] - '0';
            for (int f = 0; f < ArtNames.GameFrames; f++)
                atlas.Add(ArtNames.GameFrame(game, f), Paint(place, mover, FrameWidth, FrameHeight, f));
            atlas.Add(ArtNames.GameWide(game), Paint(place, mover, BannerSize, BannerSize, BannerFrame));
        }
    }

    /// <summary>One picture of the game made of genres <paramref name="place"/> and <paramref name="mover"/> (0–7).</summary>
    public static Bitmap Paint(int place, int mover, int width, int height, int frame)
    {
        var c = new GameCanvas(width, height);
        var stage = PaintPlace(c, place, frame);
        PaintMover(c, mover, stage, frame);
        PaintFront(c, place, stage, frame);
        return c.Bitmap;
    }

    /// <summary>Where a place lets things happen: the row they stand on and the free span left to right.</summary>
    private readonly record struct Stage(int Place, int Ground, int Left, int Right, int Top)
    {
        public int Width => Right - Left + 1;
        public bool FirstPerson => Place == Genre.Fps;
        public bool Board => Place == Genre.Puzzle;
    }

    private static class Genre
    {
        public const int Action = 0, Adventure = 1, Fps = 2, Puzzle = 3, Rpg = 4, Simulation = 5, Sports = 6, Strategy = 7;
    }

    /// <summary>A drift that swings out and back over the four frames, so the loop has no jump.</summary>
    private static int Swing(int frame) => frame == 3 ? 1 : frame;

    private static int Hash(int a, int b)
    {
        unchecked
        {
            uint h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            return (int)((h ^ (h >> 15)) & 0x7fffffff);
        }
    }
}
