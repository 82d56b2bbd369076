using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Presentation.Art;

namespace Vellorin.Tests.Art;

/// <summary>
/// Writes the atlas pages and contact sheets of the art to a folder, so the art can be looked at
/// as a player would see it: the skin at canvas size, the world scaled up with point filtering.
/// </summary>
internal static class ArtPreview
{
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "vellorin-art");

    public static IReadOnlyList<string> Write(ArtLibrary art, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        for (int i = 0; i < art.Pages.Count; i++)
            written.Add(Save(art.Pages[i].Source, folder, $"atlas_{i}.png"));
        written.Add(Save(InterfaceSheet(art), folder, "interface.png"));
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

    private static Bitmap InterfaceSheet(ArtLibrary art)
    {
        var sheet = new Bitmap(1080, 1150);
        BitmapPainter.Clear(sheet, Color.FromHex("#1E1B2E"));
        // Panels and controls the way screens use them.
        Sliced(sheet, art.Get(ArtNames.Shadow), 16, 16, 568, 408);
        Sliced(sheet, art.Get(ArtNames.Panel), 40, 40, 520, 360);
        Sliced(sheet, art.Get(ArtNames.PanelRaised), 70, 70, 460, 120);
        Sliced(sheet, art.Get(ArtNames.Card), 70, 210, 460, 80);
        Sliced(sheet, art.Get(ArtNames.Button), 70, 310, 220, 72, Color.FromHex("#61DF57"));
        Sliced(sheet, art.Get(ArtNames.ButtonPressed), 310, 310, 220, 72, Color.FromHex("#DF5757"));
        Sliced(sheet, art.Get(ArtNames.BarTrack), 600, 60, 440, 32);
        Sliced(sheet, art.Get(ArtNames.BarFill), 600, 60, 280, 32, Color.FromHex("#9B5DE5"));
        Sliced(sheet, art.Get(ArtNames.Pill), 600, 120, 200, 64, Color.FromHex("#FEE440"));
        Draw(sheet, art.Get(ArtNames.ToggleOn), 830, 122);
        Draw(sheet, art.Get(ArtNames.ToggleOff), 960, 122, 1);
        Sliced(sheet, art.Get(ArtNames.BarTrack), 600, 230, 300, 16);
        Draw(sheet, art.Get(ArtNames.SliderKnob), 760, 202);
        Draw(sheet, art.Get(ArtNames.Circle), 920, 200, 1, Color.FromHex("#00BBF9"));
        Draw(sheet, art.Get(ArtNames.Glow), 600, 280, 1, Color.FromHex("#9FD8FF"));

        // Every icon on the dark panel and again on a light card.
        var icons = new List<string>
        {
            ArtNames.Dollar, ArtNames.Ravi, ArtNames.Followers, ArtNames.Viewers,
            ArtNames.BuffGrandpa, ArtNames.BuffPandemic, ArtNames.BuffGoodNews,
            ArtNames.StatusUp, ArtNames.StatusDown, ArtNames.StatusNew,
            ArtNames.IntDoor, ArtNames.Chat, ArtNames.Fi,
        };
        icons.AddRange(ArtNames.Skills);
        icons.AddRange([ArtNames.Like, ArtNames.Dislike, ArtNames.Options, ArtNames.Close, ArtNames.Play, ArtNames.Stream, ArtNames.Lock, ArtNames.Empty, ArtNames.Check]);
        icons.AddRange(ArtNames.ShopButtons);
        icons.AddRange([ArtNames.FreeMovement, ArtNames.Wardrobe, ArtNames.DailyReward, ArtNames.Share, ArtNames.Cloud, ArtNames.Trophy, ArtNames.Stats, ArtNames.Back, ArtNames.Info, ArtNames.Sound, ArtNames.Music, ArtNames.Calendar, ArtNames.Plus, ArtNames.Hype, ArtNames.GameplayPoint]);
        icons.AddRange(Enumerable.Range(0, ArtNames.ChatEmoteCount).Select(ArtNames.ChatEmote));
        Sliced(sheet, art.Get(ArtNames.Panel), 20, 440, 1040, 690);
        for (int i = 0; i < icons.Count; i++)
        {
            int x = 40 + i % 10 * 102, y = 460 + i / 10 * 104;
            Draw(sheet, art.Get(icons[i]), x, y);
        }
        // Icons at their common small size next to text on a card.
        Sliced(sheet, art.Get(ArtNames.Card), 600, 330, 460, 90);
        for (int i = 0; i < 9; i++)
            DrawScaled(sheet, art.Get(icons[i]), 612 + i * 48, 352, 44);
        return sheet;
    }

    private static Bitmap CharacterSheet(ArtLibrary art)
    {
        var sheet = new Bitmap(260, 212);
        BitmapPainter.Clear(sheet, Color.FromHex("#3B3257"));
        for (int style = 0; style < ArtNames.HairStyles; style++)
        {
            DrawCharacter(art, sheet, 4 + style * 42, 36, style, style, ArtNames.FacingDown, ArtNames.PoseIdle, 0, style % 2 == 1, Looks[style]);
            DrawCharacter(art, sheet, 24 + style * 42, 36, style, style, ArtNames.FacingUp, ArtNames.PoseIdle, 0, style % 2 == 1, Looks[style]);
        }
        for (int f = 0; f < ArtNames.WalkFrames; f++)
        {
            DrawCharacter(art, sheet, 4 + f * 24, 72, 0, 0, ArtNames.FacingDown, ArtNames.PoseWalk, f, false, Looks[0]);
            DrawCharacter(art, sheet, 110 + f * 24, 72, 1, 2, ArtNames.FacingUp, ArtNames.PoseWalk, f, false, Looks[2]);
        }
        for (int f = 0; f < ArtNames.IdleFrames; f++)
            DrawCharacter(art, sheet, 4 + f * 24, 106, 3, 3, ArtNames.FacingDown, ArtNames.PoseIdle, f, false, Looks[3]);
        for (int f = 0; f < ArtNames.GrandpaIdleFrames; f++)
            Draw(sheet, art.Get(ArtNames.Grandpa(f)), 60 + f * 26, 106);
        for (int id = 1; id <= ArtNames.PetCount; id++)
        {
            for (int f = 0; f < 2 * ArtNames.PetFrames; f++)
            {
                string pose = f < ArtNames.PetFrames ? ArtNames.PoseIdle : ArtNames.PoseWalk;
                Draw(sheet, art.Get(ArtNames.Pet(id, pose, f % ArtNames.PetFrames)), 118 + f * 18, 106 + (id - 1) * 16 + (id == 1 ? 2 : 0));
            }
        }
        for (int f = 0; f < ArtNames.ThinkFrames; f++)
            DrawCharacter(art, sheet, 4 + f * 24, 178, 2, 1, ArtNames.FacingDown, ArtNames.PoseThink, f, false, Looks[2]);
        for (int f = 0; f < ArtNames.ThoughtFrames; f++)
            Draw(sheet, art.Get(ArtNames.Thought(f)), 54 + f * 16, 180);
        for (int f = 0; f < ArtNames.TypeFrames; f++)
            DrawCharacter(art, sheet, 110 + f * 24, 178, 0, 3, ArtNames.FacingUp, ArtNames.PoseType, f, false, Looks[0]);
        for (int id = 1; id <= ArtNames.AccessoryCount; id++)
        {
            var look = Looks[id % Looks.Length];
            foreach (var (facing, dx) in new[] { (ArtNames.FacingDown, 0), (ArtNames.FacingUp, 14) })
            {
                int x = 4 + (id - 1) * 32 + dx;
                DrawCharacter(art, sheet, x, 142, id % 6, id % 6, facing, ArtNames.PoseIdle, 0, false, look);
                Draw(sheet, art.Get(ArtNames.CharacterPart(ArtNames.AccessoryLayer(id), facing, ArtNames.PoseIdle, 0)), x, 142, 1, C("#FEE440"));
            }
        }
        return sheet;
    }

    private static Bitmap RoomScene(ArtLibrary art)
    {
        var scene = new Bitmap(200, 110);
        BitmapPainter.Clear(scene, Color.FromHex("#1E1B2E"));
        var wall = art.Get(ArtNames.RoomWall);
        var floor = art.Get(ArtNames.RoomFloor);
        for (int x = 0; x < scene.Width; x += (int)wall.Width)
            Draw(scene, wall, x, 0);
        for (int y = (int)wall.Height; y < scene.Height; y += (int)floor.Height)
            for (int x = 0; x < scene.Width; x += (int)floor.Width)
                Draw(scene, floor, x, y);
        int floorTop = (int)wall.Height;
        Draw(scene, art.Get(ArtNames.RoomWindow), 20, 10);
        Draw(scene, art.Get(ArtNames.Glow), 118 - 50, floorTop - 70, 1, Color.FromHex("#8FD3FF").WithAlpha(0.35f), 100);
        Bottom(scene, art.Get(ArtNames.Furniture(ArtNames.Rug, 1)), 100, floorTop + 40);
        Bottom(scene, art.Get(ArtNames.Furniture(ArtNames.Bed, 0)), 40, floorTop + 30);
        var table = art.Get(ArtNames.Furniture(ArtNames.Table, 0));
        Bottom(scene, table, 130, floorTop + 10);
        Bottom(scene, art.Get(ArtNames.Furniture(ArtNames.Computer, 0)), 150, floorTop + 10 - (int)table.Height + 6);
        var screen = art.Get(ArtNames.Furniture(ArtNames.Screen, 0));
        int screenBottom = floorTop + 10 - (int)table.Height + 6;
        Bottom(scene, screen, 128, screenBottom);
        Draw(scene, art.Get(ArtNames.ScreenIdle), 128 - (int)screen.Width / 2 + 3, screenBottom - (int)screen.Height + 2);
        DrawCharacter(art, scene, 95, floorTop + 34 - 30, 0, 0, ArtNames.FacingDown, ArtNames.PoseIdle, 0, false, Looks[0]);
        DrawCharacter(art, scene, 120, floorTop + 40 - 30, 2, 1, ArtNames.FacingUp, ArtNames.PoseIdle, 0, false, Looks[1]);
        Bottom(scene, art.Get(ArtNames.Grandpa(0)), 170, floorTop + 44);
        Bottom(scene, art.Get(ArtNames.Pet(1, ArtNames.PoseIdle, 0)), 82, floorTop + 35);
        Bottom(scene, art.Get(ArtNames.Pet(2, ArtNames.PoseIdle, 0)), 140, floorTop + 42);
        return scene;
    }

    private static Bitmap FurnitureSheet(ArtLibrary art)
    {
        var sheet = new Bitmap(440, 70 * ArtNames.FurnitureLevels.Count);
        BitmapPainter.Clear(sheet, Color.FromHex("#3B3257"));
        for (int row = 0; row < ArtNames.FurnitureLevels.Count; row++)
        {
            var (piece, count) = ArtNames.FurnitureLevels[row];
            int x = 4;
            for (int i = 0; i < count; i++)
            {
                var sprite = art.Get(ArtNames.Furniture(piece, i));
                Draw(sheet, sprite, x, row * 70 + 66 - (int)sprite.Height);
                x += (int)sprite.Width + 4;
            }
        }
        return sheet;
    }

    private static Bitmap PicturesSheet(ArtLibrary art)
    {
        var sheet = new Bitmap(160, 64);
        BitmapPainter.Clear(sheet, Color.FromHex("#1E1B2E"));
        string[] pictures = [ArtNames.House, ArtNames.WardrobePicture, ArtNames.GrandpaPortrait, ArtNames.GrandpaPortraitTalk, ArtNames.RoomWindow];
        for (int i = 0, x = 4; i < pictures.Length; i++)
        {
            var sprite = art.Get(pictures[i]);
            Draw(sheet, sprite, x, 36 - (int)sprite.Height);
            x += (int)sprite.Width + 6;
        }
        for (int id = 1; id <= ArtNames.VisitorCount; id++)
        {
            Draw(sheet, art.Get(ArtNames.VisitorPortrait(id)), 4 + (id - 1) * 26, 42);
            if (id % 2 == 0)
                Draw(sheet, art.Get(ArtNames.VisitorPortraitTalk(id)), 4 + (id - 1) * 26, 42);
        }
        return sheet;
    }

    private static Bitmap GameSheet(ArtLibrary art)
    {
        var games = ArtNames.GameNums().ToList();
        var sheet = new Bitmap(2 * (4 * 18 + 68), 14 * 24);
        BitmapPainter.Clear(sheet, Color.FromHex("#1E1B2E"));
        for (int i = 0; i < games.Count; i++)
        {
            int x0 = i / 14 * (4 * 18 + 68), y0 = i % 14 * 24 + 2;
            for (int f = 0; f < ArtNames.GameFrames; f++)
                Draw(sheet, art.Get(ArtNames.GameFrame(games[i], f)), x0 + 2 + f * 18, y0 + 5);
            Draw(sheet, art.Get(ArtNames.GameWide(games[i])), x0 + 2 + 4 * 18, y0);
        }
        return sheet;
    }

    private static Bitmap StreetScene(ArtLibrary art)
    {
        var scene = new Bitmap(208, 120);
        BitmapPainter.Clear(scene, Color.FromHex("#1E1B2E"));
        Tile(scene, art.Get(ArtNames.HouseRoof), 16, 0, 112, 32);
        Tile(scene, art.Get(ArtNames.HouseRoofEdge), 16, 32, 112, 6);
        string[] front = [ArtNames.HouseWall, ArtNames.HouseWallWindow, ArtNames.HouseWall, ArtNames.HouseDoor, ArtNames.HouseWallWindowWarm, ArtNames.HouseWall, ArtNames.HouseWall];
        for (int i = 0; i < front.Length; i++)
            Draw(scene, art.Get(front[i]), 16 + i * 16, 38);
        Tile(scene, art.Get(ArtNames.StreetGrass), 0, 62, 208, 16);
        Tile(scene, art.Get(ArtNames.StreetGrass), 128, 0, 80, 62);
        Tile(scene, art.Get(ArtNames.StreetGrass), 0, 0, 16, 62);
        Tile(scene, art.Get(ArtNames.StreetPavement), 0, 78, 208, 16);
        Tile(scene, art.Get(ArtNames.StreetCurb), 0, 94, 208, 4);
        Tile(scene, art.Get(ArtNames.StreetRoad), 0, 98, 208, 22);
        for (int x = 0; x < 208; x += 32)
            Draw(scene, art.Get(ArtNames.StreetRoadLine), x, 102);
        Bottom(scene, art.Get(ArtNames.StreetFence), 140, 74);
        Bottom(scene, art.Get(ArtNames.StreetFence), 156, 74);
        Bottom(scene, art.Get(ArtNames.StreetTree), 182, 70);
        Bottom(scene, art.Get(ArtNames.StreetBush), 24, 72);
        Bottom(scene, art.Get(ArtNames.StreetMailbox), 78, 74);
        Bottom(scene, art.Get(ArtNames.StreetLamp), 112, 92);
        Draw(scene, art.Get(ArtNames.Glow), 112 - 24, 60 - 24 + 2, 1, Color.FromHex("#FFE9A0").WithAlpha(0.45f), 48);
        Bottom(scene, art.Get(ArtNames.StreetBench), 150, 92);
        for (int id = 1; id <= ArtNames.VisitorCount; id++)
        {
            string facing = id % 3 == 0 ? ArtNames.FacingUp : ArtNames.FacingDown;
            Draw(scene, art.Get(ArtNames.Visitor(id, facing, ArtNames.PoseWalk, id % ArtNames.WalkFrames)), 44 + id * 24, 62 + id % 2 * 6);
        }
        Bottom(scene, art.Get(ArtNames.Pet(2, ArtNames.PoseWalk, 0)), 40, 94);
        return scene;
    }

    private static void Tile(Bitmap target, Sprite tile, int x, int y, int width, int height)
    {
        var clip = new Bitmap(width, height);
        for (int ty = 0; ty < height; ty += (int)tile.Height)
            for (int tx = 0; tx < width; tx += (int)tile.Width)
                Draw(clip, tile, tx, ty);
        BitmapPainter.Blit(target, clip, x, y);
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

    private static void DrawCharacter(ArtLibrary art, Bitmap target, int x, int y, int hair, int torso, string facing, string pose, int frame, bool mask, Color[] look)
    {
        foreach (string layer in ArtNames.CharacterLayers(hair, torso, mask))
        {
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

    private static Bitmap Cut(Sprite sprite)
    {
        var r = sprite.Source;
        var bitmap = new Bitmap((int)r.Width, (int)r.Height);
        var page = sprite.Texture.Source;
        for (int y = 0; y < bitmap.Height; y++)
            Array.Copy(page.Pixels, (((int)r.Y + y) * page.Width + (int)r.X) * 4, bitmap.Pixels, y * bitmap.Width * 4, bitmap.Width * 4);
        return bitmap;
    }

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
    private static void Bottom(Bitmap target, Sprite sprite, int centerX, int bottom) =>
        Draw(target, sprite, centerX - (int)sprite.Width / 2, bottom - (int)sprite.Height);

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
            int sy = Map(dy, height, src.Height, (int)b.W, (int)b.Y);
            for (int dx = 0; dx < width; dx++)
                dst.SetPixel(dx, dy, src.GetPixel(Map(dx, width, src.Width, (int)b.X, (int)b.Z), sy));
        }
        BitmapPainter.Blit(target, dst, x, y, tint);
    }

    private static int Map(int d, int dstSize, int srcSize, int start, int end)
    {
        if (d < start)
            return d;
        if (d >= dstSize - end)
            return srcSize - (dstSize - d);
        int middle = Math.Max(1, srcSize - start - end);
        int span = Math.Max(1, dstSize - start - end);
        return start + Math.Min(middle - 1, (d - start) * middle / span);
    }

    private static Bitmap Scale(Bitmap source, int factor) => Resize(source, source.Width * factor, source.Height * factor);

    /// <summary>Area-average when shrinking, nearest when growing, which is what the hosts' filters do.</summary>
    private static Bitmap Resize(Bitmap source, int width, int height)
    {
        var result = new Bitmap(width, height);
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
                int x0 = x * source.Width / width, x1 = Math.Max(x0 + 1, (x + 1) * source.Width / width);
                int y0 = y * source.Height / height, y1 = Math.Max(y0 + 1, (y + 1) * source.Height / height);
                float r = 0, g = 0, bl = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        var c = source.GetPixel(sx, sy);
                        r += c.R * c.A; g += c.G * c.A; bl += c.B * c.A; a += c.A;
                    }
                int n = (x1 - x0) * (y1 - y0);
                result.SetPixel(x, y, a > 0 ? new Color(r / a, g / a, bl / a, a / n) : Color.Clear);
            }
        }
        return result;
    }
}
