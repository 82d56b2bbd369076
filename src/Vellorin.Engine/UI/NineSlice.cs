using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.UI;

/// <summary>Draws a bordered sprite as nine pieces: fixed corners, stretched edges and middle.</summary>
internal static class NineSlice
{
    public static void Draw(in UIDrawContext context, Sprite sprite, RectF box, Color color, float borderScale, bool fillCenter)
    {
        var src = sprite.Source;
        var b = sprite.Border; // left, bottom, right, top in texture pixels
        float left = b.X * borderScale, bottom = b.Y * borderScale, right = b.Z * borderScale, top = b.W * borderScale;

        // Borders wider than the box shrink together so the corners still meet.
        float fitX = left + right > box.Width && left + right > 0 ? box.Width / (left + right) : 1;
        float fitY = bottom + top > box.Height && bottom + top > 0 ? box.Height / (bottom + top) : 1;
        left *= fitX; right *= fitX; bottom *= fitY; top *= fitY;

        // Destination columns and rows in canvas units (y up), source ones in texture pixels (y down).
        Span<float> dx = stackalloc float[] { box.X, box.X + left, box.XMax - right, box.XMax };
        Span<float> dy = stackalloc float[] { box.Y, box.Y + bottom, box.YMax - top, box.YMax };
        Span<float> sx = stackalloc float[] { src.X, src.X + b.X, src.XMax - b.Z, src.XMax };
        Span<float> sy = stackalloc float[] { src.YMax, src.YMax - b.Y, src.Y + b.W, src.Y };

        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (!fillCenter && row == 1 && col == 1)
                    continue;
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0 || h <= 0)
                    continue;
                var source = new RectF(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
                var dest = new RectF(dx[col], dy[row], w, h);
                context.Renderer.DrawTexture(sprite.Texture, source, context.ToScreen(dest), color);
            }
        }
    }
}
