/*
 * Renders loaded art to PNG files for viewing by eye. `Write` drives it: atlas pages are saved as
 * they are, then each sheet or scene is composed in a bitmap, enlarged where it is pixel art, and
 * encoded by `Save`. The drawing helpers share one path: `Cut` copies a sprite out of its atlas
 * page, `Resize` or `Map` fits it to its new size, and `BitmapPainter.Blit` lays it on the target.
 * They change the target in place, so the order of calls decides what covers what.
 */
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Presentation.Art;

namespace Vellorin.Tests.Art;

/// <summary>
/// Writes the atlas pages and contact sheets of the art to a folder, so the art can be looked at
/// as a player would see it: the skin at canvas size, the world scaled up with point filtering.
/// </summary>
internal static partial class ArtPreview
{
    /// <summary>
    /// A fixed place under the system's temp folder, so repeated runs land in the same spot.
    /// `Write` does not read it; the caller passes the folder.
    /// </summary>
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "vellorin-art");

    /// <summary>
    /// Returns the paths in the order written, pages first. A file of the same name is overwritten,
    /// while others in the folder stay. The pages need their `Source` bitmap kept on the CPU side,
    /// since that is what gets encoded.
    /// </summary>
    public static IReadOnlyList<string> Write(ArtLibrary art, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        for (int i = 0; i < art.Pages.Count; i++)
            written.Add(Save(art.Pages[i].Source!, folder, $"atlas_{i}.png"));
        written.Add(Save(InterfaceSheet(art), folder, "interface.png"));
        // The sheet is composed at one pixel per art pixel and enlarged afterwards by a whole
        // factor, so every art pixel becomes an equal square block.
        written.Add(Save(Scale(CharacterSheet(art), 4), folder, "character.png"));
        written.Add(Save(Scale(RoomScene(art), 4), folder, "room.png"));
        written.Add(Save(Scale(FurnitureSheet(art), 3), folder, "furniture.png"));
        written.Add(Save(Scale(GameSheet(art), 3), folder, "games.png"));
        written.Add(Save(Scale(PicturesSheet(art), 6), folder, "pictures.png"));
        written.Add(Save(Scale(StreetScene(art), 4), folder, "street.png"));
        return written;
    }

    private static string Save(Bitmap bitmap, string folder, string name)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, PngWriter.Encode(bitmap));
        return path;
    }

    /// <summary>Hair, torso, skin, eyes, mask, boots.</summary>
    private static readonly Color[][] Looks =
    [
        [C("#5B3A29"), C("#9B5DE5"), C("#F2D3B1"), C("#3B6FD8"), C("#2B2640"), C("#4B3F72")],
        [C("#F2C14E"), C("#F15BB5"), C("#C98E63"), C("#2E7D32"), C("#FFFFFF"), C("#3A3358")],
        [C("#2B2430"), C("#00BBF9"), C("#8D5A3B"), C("#5B3A29"), C("#DF5757"), C("#222222")],
        [C("#E85D75"), C("#61DF57"), C("#F7E0C8"), C("#7B4FD0"), C("#FEE440"), C("#8A5A3C")],
        [C("#FFFFFF"), C("#FEE440"), C("#6B4226"), C("#1E1B2E"), C("#00BBF9"), C("#DF5757")],
        [C("#6FB3FF"), C("#4C4470"), C("#E8B98F"), C("#B629BA"), C("#F4F1FA"), C("#1E1B2E")],
    ];

    /// <summary>
    /// Stacks the layers in the order `ArtNames.CharacterLayers` yields them, so a later layer
    /// covers an earlier one. `look` needs six colours in the order of a `Looks` row, because the
    /// tint is picked by index.
    /// </summary>
    private static void DrawCharacter(ArtLibrary art, Bitmap target, int x, int y, int hair, int torso, string facing, string pose, int frame, bool mask, Color[] look)
    {
        foreach (string layer in ArtNames.CharacterLayers(hair, torso, mask, pose))
        {
            // The first matching arm wins. Hair and torso are matched by prefix because their
            // names vary with the chosen number; hands take the torso colour, their skin parts the
            // skin colour, and a layer no arm names falls through to `look[5]`.
            var tint = layer switch
            {
                _ when layer.StartsWith("hair", StringComparison.Ordinal) => look[0],
                _ when layer.StartsWith("torso", StringComparison.Ordinal) || layer is ArtNames.LeftHand or ArtNames.RightHand => look[1],
                ArtNames.FaceSkin or ArtNames.LeftHandSkin or ArtNames.RightHandSkin => look[2],
                ArtNames.LeftEyeball or ArtNames.RightEyeball => look[3],
                ArtNames.Mask => look[4],
                _ => look[5],
            };
            Draw(target, art.Get(ArtNames.CharacterPart(layer, facing, pose, frame)), x, y, 1, tint);
        }
    }

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Copies the sprite's region into a bitmap of its own, so the scaling helpers can't sample
    /// neighbouring sprites on the page.
    /// </summary>
    private static Bitmap Cut(Sprite sprite)
    {
        var r = sprite.Source;
        var bitmap = new Bitmap((int)r.Width, (int)r.Height);
        var page = sprite.Texture.Source!;
        // Rows are copied one by one because the page is wider than the region. At four bytes a
        // pixel, a sprite at (10, 3) on a page 256 wide starts at byte (3 * 256 + 10) * 4 = 3112.
        for (int y = 0; y < bitmap.Height; y++)
            Array.Copy(page.Pixels, (((int)r.Y + y) * page.Width + (int)r.X) * 4, bitmap.Pixels, y * bitmap.Width * 4, bitmap.Width * 4);
        return bitmap;
    }

    /// <summary>
    /// `size` wins over `scale` when both are given, and forces a square whatever the sprite's
    /// proportions.
    /// </summary>
    private static void Draw(Bitmap target, Sprite sprite, int x, int y, int scale = 1, Color? tint = null, int? size = null)
    {
        var bitmap = Cut(sprite);
        if (size is { } s)
            bitmap = Resize(bitmap, s, s);
        else if (scale != 1)
            bitmap = Scale(bitmap, scale);
        BitmapPainter.Blit(target, bitmap, x, y, tint);
    }

    /// <summary>Places a sprite with its bottom edge at <paramref name="bottom"/>, centred on <paramref name="centerX"/>.</summary>
    private static void Bottom(Bitmap target, Sprite sprite, int centerX, int bottom, Color? tint = null) =>
        Draw(target, sprite, centerX - (int)sprite.Width / 2, bottom - (int)sprite.Height, 1, tint);

    private static void DrawScaled(Bitmap target, Sprite sprite, int x, int y, int size) =>
        BitmapPainter.Blit(target, Resize(Cut(sprite), size, size), x, y);

    /// <summary>Nine-slice: corners as they are, edges and middle stretched (nearest sample).</summary>
    private static void Sliced(Bitmap target, Sprite sprite, int x, int y, int width, int height, Color? tint = null)
    {
        var src = Cut(sprite);
        var b = sprite.Border; // left, bottom, right, top
        var dst = new Bitmap(width, height);
        for (int dy = 0; dy < height; dy++)
        {
            // Rows count from the top, so the top border (`W`) is the start and the bottom border
            // (`Y`) the end.
            int sy = Map(dy, height, src.Height, (int)b.W, (int)b.Y);
            for (int dx = 0; dx < width; dx++)
                dst.SetPixel(dx, dy, src.GetPixel(Map(dx, width, src.Width, (int)b.X, (int)b.Z), sy));
        }
        // The stretched copy is blitted as a whole, so tint and transparency are applied once per
        // target pixel.
        BitmapPainter.Blit(target, dst, x, y, tint);
    }

    /// <summary>
    /// Maps a target coordinate to a source coordinate along one axis. With source 12, target 20
    /// and borders of 4, d = 3 stays 3, d = 16 becomes 12 - (20 - 16) = 8, and d = 10 becomes 4 + 6
    /// * 4 / 12 = 6.
    /// </summary>
    private static int Map(int d, int dstSize, int srcSize, int start, int end)
    {
        if (d < start)
            return d;
        if (d >= dstSize - end)
            return srcSize - (dstSize - d);
        // At least 1, so a target no larger than its two borders can't cause a division by zero.
        int middle = Math.Max(1, srcSize - start - end);
        int span = Math.Max(1, dstSize - start - end);
        return start + Math.Min(middle - 1, (d - start) * middle / span);
    }

    private static Bitmap Scale(Bitmap source, int factor) => Resize(source, source.Width * factor, source.Height * factor);

    /// <summary>Area-average when shrinking, nearest when growing, which is what the hosts' filters do.</summary>
    private static Bitmap Resize(Bitmap source, int width, int height)
    {
        var result = new Bitmap(width, height);
        // Width alone picks the filter, for both axes.
        bool shrink = width < source.Width;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (!shrink)
                {
                    result.SetPixel(x, y, source.GetPixel(x * source.Width / width, y * source.Height / height));
                    continue;
                }
                // Each target pixel averages a box of source pixels, and the boxes meet without
                // gaps: from 5 wide to 2, they span columns 0-1 and 2-4. The `Math.Max` keeps a
                // box at least one pixel deep when the height grows while the width shrinks.
                int x0 = x * source.Width / width, x1 = Math.Max(x0 + 1, (x + 1) * source.Width / width);
                int y0 = y * source.Height / height, y1 = Math.Max(y0 + 1, (y + 1) * source.Height / height);
                float r = 0, g = 0, bl = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        var c = source.GetPixel(sx, sy);
                        // Colour is weighted by alpha so clear pixels don't darken the edges: one
                        // opaque red and one clear pixel average to full red at half alpha.
                        r += c.R * c.A; g += c.G * c.A; bl += c.B * c.A; a += c.A;
                    }
                int n = (x1 - x0) * (y1 - y0);
                // Colour is divided by the summed alpha but alpha by the pixel count. A box that
                // is wholly clear has no colour to recover, and dividing by its zero alpha would
                // give NaN.
                result.SetPixel(x, y, a > 0 ? new Color(r / a, g / a, bl / a, a / n) : Color.Clear);
            }
        }
        return result;
    }
}
