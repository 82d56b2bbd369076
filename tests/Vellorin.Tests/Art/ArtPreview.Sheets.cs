/*
 * Composes the preview bitmaps: sheets that lay out sprites in rows and grids, and two scenes that
 * arrange them as a room and a street. Each method takes a loaded ArtLibrary, clears a new bitmap
 * to a dark colour, paints onto it and returns it, and keeps nothing between calls. There is no
 * depth sorting, so whatever is painted later covers what came before and the order of the calls
 * is part of the picture. Positions are fixed pixel numbers for the most part, so larger art or
 * longer lists may need a larger bitmap.
 */
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Presentation.Art;

namespace Vellorin.Tests.Art;

// The sheets and scenes the preview writes, each laid out as the game would show it.
internal static partial class ArtPreview
{
    private static Bitmap InterfaceSheet(ArtLibrary art)
    {
        var sheet = new Bitmap(1080, 1360);
        BitmapPainter.Clear(sheet, Color.FromHex("#1E1B2E"));
        // Panels and controls the way screens use them.
        Sliced(sheet, art.Get(ArtNames.Shadow), 16, 16, 568, 408);
        // The shadow beneath reaches 24 pixels past this panel on each side (40 - 24 = 16, 520 +
        // 48 = 568, 360 + 48 = 408). It has to be painted first so that only its rim shows.
        Sliced(sheet, art.Get(ArtNames.Panel), 40, 40, 520, 360);
        Sliced(sheet, art.Get(ArtNames.PanelRaised), 70, 70, 460, 120);
        Sliced(sheet, art.Get(ArtNames.Card), 70, 210, 460, 80);
        Sliced(sheet, art.Get(ArtNames.Button), 70, 310, 220, 72, Color.FromHex("#61DF57"));
        Sliced(sheet, art.Get(ArtNames.ButtonPressed), 310, 310, 220, 72, Color.FromHex("#DF5757"));
        Sliced(sheet, art.Get(ArtNames.BarTrack), 600, 60, 440, 32);
        // The fill shares the track's corner and height but only 280 of its 440 pixels, which
        // shows a bar about 64% full.
        Sliced(sheet, art.Get(ArtNames.BarFill), 600, 60, 280, 32, Color.FromHex("#9B5DE5"));
        Sliced(sheet, art.Get(ArtNames.Pill), 600, 120, 200, 64, Color.FromHex("#FEE440"));
        Draw(sheet, art.Get(ArtNames.ToggleOn), 830, 122);
        Draw(sheet, art.Get(ArtNames.ToggleOff), 960, 122, 1);
        Sliced(sheet, art.Get(ArtNames.BarTrack), 600, 230, 300, 16);
        // Painted after the track so that the knob sits on top of it.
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
        icons.AddRange(Enumerable.Range(0, ArtNames.SponsorCategories).Select(ArtNames.SponsorLogo));
        icons.AddRange([ArtNames.MerchPosters, ArtNames.MerchGloves, ArtNames.MerchControllers]);
        icons.AddRange(Enumerable.Range(0, ArtNames.CoursePictures).Select(ArtNames.Course));
        icons.AddRange(Enumerable.Range(0, ArtNames.CatToys).Select(ArtNames.CatToy));
        Sliced(sheet, art.Get(ArtNames.Panel), 20, 440, 1040, 900);
        // Ten icons to a row, 102 pixels apart, with rows 104 apart. Icon 23 is column 3 of row 2,
        // at x = 40 + 306 = 346 and y = 460 + 208 = 668. Row 9 would start at y 1396, below the
        // 1360 pixel sheet, so more than 90 icons need a taller sheet and panel.
        for (int i = 0; i < icons.Count; i++)
        {
            int x = 40 + i % 10 * 102, y = 460 + i / 10 * 104;
            Draw(sheet, art.Get(icons[i]), x, y);
        }
        // Icons at their common small size next to text on a card.
        Sliced(sheet, art.Get(ArtNames.Card), 600, 330, 460, 90);
        // Takes the first nine entries of the list, so their order decides which icons are tried
        // at the small size. The last one ends at 612 + 8 * 48 + 44 = 1040, inside the card's
        // right edge at 1060.
        for (int i = 0; i < 9; i++)
            DrawScaled(sheet, art.Get(icons[i]), 612 + i * 48, 352, 44);
        return sheet;
    }

    private static Bitmap CharacterSheet(ArtLibrary art)
    {
        var sheet = new Bitmap(260, 212);
        BitmapPainter.Clear(sheet, Color.FromHex("#3B3257"));
        // Each style shows its front and back side by side. Two canvases of 20 pixels and a gap of
        // 2 make the step of 42. Looks is indexed directly, so it needs at least as many entries
        // as there are hair styles.
        for (int style = 0; style < ArtNames.HairStyles; style++)
        {
            DrawCharacter(art, sheet, 4 + style * 42, 36, style, style, ArtNames.FacingDown, ArtNames.PoseIdle, 0, style % 2 == 1, Looks[style]);
            DrawCharacter(art, sheet, 24 + style * 42, 36, style, style, ArtNames.FacingUp, ArtNames.PoseIdle, 0, style % 2 == 1, Looks[style]);
        }
        for (int f = 0; f < ArtNames.WalkFrames; f++)
        {
            // The two walk cycles run in step, the front view from x 4 and the back view from x
            // 110. They use different looks, so a layer that slips in one frame stands out against
            // its neighbours.
            DrawCharacter(art, sheet, 4 + f * 24, 72, 0, 0, ArtNames.FacingDown, ArtNames.PoseWalk, f, false, Looks[0]);
            DrawCharacter(art, sheet, 110 + f * 24, 72, 1, 2, ArtNames.FacingUp, ArtNames.PoseWalk, f, false, Looks[2]);
        }
        for (int f = 0; f < ArtNames.IdleFrames; f++)
            DrawCharacter(art, sheet, 4 + f * 24, 106, 3, 3, ArtNames.FacingDown, ArtNames.PoseIdle, f, false, Looks[3]);
        for (int f = 0; f < ArtNames.GrandpaIdleFrames; f++)
            Draw(sheet, art.Get(ArtNames.Grandpa(f)), 60 + f * 26, 106);
        for (int id = 1; id <= ArtNames.PetCount; id++)
        {
            // One row holds both poses, the idle frames first and the walk frames after them. The
            // remainder starts the frame number again at 0 for the second half.
            for (int f = 0; f < 2 * ArtNames.PetFrames; f++)
            {
                string pose = f < ArtNames.PetFrames ? ArtNames.PoseIdle : ArtNames.PoseWalk;
                // Pet rows are 16 pixels apart, and pet 1 sits 2 lower, so the first two rows
                // start at y 108 and 122.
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
            // Accessories can outnumber the looks, so the remainder wraps the index round instead
            // of running past the end.
            var look = Looks[id % Looks.Length];
            foreach (var (facing, dx) in new[] { (ArtNames.FacingDown, 0), (ArtNames.FacingUp, 14) })
            {
                // Each accessory gets 32 pixels. The back view starts 14 after the front, so the
                // two canvases of 20 overlap by 6; accessory 2 stands at x 36 and 50.
                int x = 4 + (id - 1) * 32 + dx;
                DrawCharacter(art, sheet, x, 142, id % 6, id % 6, facing, ArtNames.PoseIdle, 0, false, look);
                // Uses the same x and y as the figure because character parts share one canvas and
                // need no offset of their own. It comes second so that the accessory lies over the
                // hair, and its tint makes it easy to spot.
                Draw(sheet, art.Get(ArtNames.CharacterPart(ArtNames.AccessoryLayer(id), facing, ArtNames.PoseIdle, 0)), x, 142, 1, C("#FEE440"));
            }
        }
        return sheet;
    }

    private static Bitmap RoomScene(ArtLibrary art)
    {
        var scene = new Bitmap(260, 130);
        BitmapPainter.Clear(scene, Color.FromHex("#1E1B2E"));
        var wall = art.Get(ArtNames.RoomWall);
        Tile(scene, art.Get(ArtNames.RoomWallCap), 0, 0, 260, 4);
        Tile(scene, art.Get(ArtNames.RoomWallUpper), 0, 4, 260, 16);
        Tile(scene, wall, 0, 20, 260, (int)wall.Height);
        // Furniture is placed from this line, so a wall of another height moves the room's
        // contents with it.
        int floorTop = 20 + (int)wall.Height;
        Tile(scene, art.Get(ArtNames.RoomFloorKitchen), 0, floorTop, 80, 130 - floorTop);
        Tile(scene, art.Get(ArtNames.RoomFloor), 80, floorTop, 180, 130 - floorTop);
        // This strip runs from x 78 to 82 and covers the seam at 80 where the two floors meet.
        Tile(scene, art.Get(ArtNames.RoomWallCap), 78, floorTop, 4, 130 - floorTop);

        // Kitchen at the left.
        Bottom(scene, art.Get(ArtNames.Furniture(ArtNames.Fridge, 2)), 12, floorTop + 6);
        Bottom(scene, art.Get(ArtNames.Furniture(ArtNames.KDesk, 2)), 44, floorTop + 6);
        Bottom(scene, art.Get(ArtNames.Furniture(ArtNames.KTable, 2)), 40, floorTop + 46);

        // The streamer's room.
        Draw(scene, art.Get(ArtNames.RoomWindow), 96, 20);
        // The rug comes before the furniture and the pets so that they stand on it.
        Bottom(scene, art.Get(ArtNames.Furniture(ArtNames.Rug, 1)), 170, floorTop + 50);
        Bottom(scene, art.Get(ArtNames.Furniture(ArtNames.Bed, 4)), 110, floorTop + 40);
        Bottom(scene, art.Get(ArtNames.Furniture(ArtNames.Piano, 3)), 240, floorTop + 6, Color.FromHex("#9B5DE5"));
        // The keys are a separate sprite at the piano's own position, painted without the tint so
        // that they keep their colours.
        Bottom(scene, art.Get(ArtNames.PianoKeys(3)), 240, floorTop + 6);
        var table = art.Get(ArtNames.Furniture(ArtNames.Table, 1));
        // The desk top lies 6 pixels below the upper edge of the table sprite. The computer and
        // screen stand on that line, so they seem to rest on the surface and not on its back edge.
        int deskFoot = floorTop + 12, deskTop = deskFoot - (int)table.Height + 6;
        // Drawn 90 pixels wide from 180 - 45, the glow is centred on the table. It goes in before
        // the table and screen so that the light falls behind them.
        Draw(scene, art.Get(ArtNames.Glow), 180 - 45, deskTop - 50, 1, Color.FromHex("#8FD3FF").WithAlpha(0.35f), 90);
        Bottom(scene, table, 180, deskFoot);
        Bottom(scene, art.Get(ArtNames.Furniture(ArtNames.Computer, 2)), 199, deskTop);
        var screen = art.Get(ArtNames.Furniture(ArtNames.Screen, 2));
        Bottom(scene, screen, 176, deskTop);
        // The game frame is cut out of its page, resized to the monitor's display area and centred
        // on x 176, where the screen stands. It must follow the screen, which would otherwise
        // cover it.
        BitmapPainter.Blit(scene, Resize(Cut(art.Get(ArtNames.GameFrame("24", 1))), ArtNames.DisplayWidth, ArtNames.DisplayHeight),
            176 - ArtNames.DisplayWidth / 2, deskTop - ArtNames.DisplayBottom - ArtNames.DisplayHeight);
        // The figure's canvas is 20 wide, so x 166 centres it on the screen at 176. Coming after
        // the desk, the figure seen from behind covers part of it.
        DrawCharacter(art, scene, 166, deskFoot - 2, 0, 1, ArtNames.FacingUp, ArtNames.PoseType, 0, false, Looks[0]);
        Bottom(scene, art.Get(ArtNames.Grandpa(0)), 214, floorTop + 52);
        Bottom(scene, art.Get(ArtNames.Pet(1, ArtNames.PoseIdle, 0)), 150, floorTop + 46);
        Bottom(scene, art.Get(ArtNames.Pet(2, ArtNames.PoseIdle, 0)), 196, floorTop + 56);
        return scene;
    }

    private static Bitmap FurnitureSheet(ArtLibrary art)
    {
        // The height grows with the number of pieces at 70 pixels a row, but the width is fixed,
        // so all levels of a piece have to fit in 440 pixels.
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
        // The pictures differ in width, so x moves on by each one's own width plus 6, while their
        // lower edges all rest at y 36.
        for (int i = 0, x = 4; i < pictures.Length; i++)
        {
            var sprite = art.Get(pictures[i]);
            Draw(sheet, sprite, x, 36 - (int)sprite.Height);
            x += (int)sprite.Width + 6;
        }
        for (int id = 1; id <= ArtNames.VisitorCount; id++)
        {
            Draw(sheet, art.Get(ArtNames.VisitorPortrait(id)), 4 + (id - 1) * 26, 42);
            // Even-numbered visitors get the talking portrait painted over the plain one, so one
            // row shows both states.
            if (id % 2 == 0)
                Draw(sheet, art.Get(ArtNames.VisitorPortraitTalk(id)), 4 + (id - 1) * 26, 42);
        }
        return sheet;
    }

    /// <summary>Every game: its four monitor frames in a row, then its card picture.</summary>
    private static Bitmap GameSheet(ArtLibrary art)
    {
        var games = ArtNames.GameNums().ToList();
        // The first game sets the cell size for the whole sheet, which relies on the others having
        // frames and cards of the same size. The list must hold at least one game.
        var frame = art.Get(ArtNames.GameFrame(games[0], 0));
        var card = art.Get(ArtNames.GameWide(games[0]));
        int fw = (int)frame.Width + 3, cw = (int)card.Width + 8, rowHeight = (int)Math.Max(frame.Height, card.Height) + 4;
        // Two columns of 14 rows give room for 28 games; a 29th would fall to the right of the
        // bitmap.
        var sheet = new Bitmap(2 * (ArtNames.GameFrames * fw + cw), 14 * rowHeight);
        BitmapPainter.Clear(sheet, Color.FromHex("#1E1B2E"));
        for (int i = 0; i < games.Count; i++)
        {
            // Fills the first column from top to bottom before starting the second. Game 15 goes
            // to column 1, row 1, so x0 is one full column width and y0 is rowHeight + 2.
            int x0 = i / 14 * (ArtNames.GameFrames * fw + cw), y0 = i % 14 * rowHeight + 2;
            for (int f = 0; f < ArtNames.GameFrames; f++)
                Draw(sheet, art.Get(ArtNames.GameFrame(games[i], f)), x0 + 2 + f * fw, y0 + 3);
            Draw(sheet, art.Get(ArtNames.GameWide(games[i])), x0 + 2 + ArtNames.GameFrames * fw, y0);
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
        // Seven tiles of 16 pixels span 112, the width given to the roof, and y 38 is where the
        // roof (32) and its edge (6) end.
        for (int i = 0; i < front.Length; i++)
            Draw(scene, art.Get(front[i]), 16 + i * 16, 38);
        Tile(scene, art.Get(ArtNames.StreetGrass), 0, 62, 208, 16);
        // Grass to the right of the house from x 128, and the next call fills the 16 pixels to its
        // left. Without them the background would show beside the walls.
        Tile(scene, art.Get(ArtNames.StreetGrass), 128, 0, 80, 62);
        Tile(scene, art.Get(ArtNames.StreetGrass), 0, 0, 16, 62);
        // The bands follow one another without gaps: grass to y 78, pavement to 94, curb to 98 and
        // road to 120, the bottom of the scene.
        Tile(scene, art.Get(ArtNames.StreetPavement), 0, 78, 208, 16);
        Tile(scene, art.Get(ArtNames.StreetCurb), 0, 94, 208, 4);
        Tile(scene, art.Get(ArtNames.StreetRoad), 0, 98, 208, 22);
        // A line piece every 32 pixels makes the dashes, and the last one starts at x 192.
        for (int x = 0; x < 208; x += 32)
            Draw(scene, art.Get(ArtNames.StreetRoadLine), x, 102);
        Bottom(scene, art.Get(ArtNames.StreetFence), 140, 74);
        Bottom(scene, art.Get(ArtNames.StreetFence), 156, 74);
        Bottom(scene, art.Get(ArtNames.StreetTree), 182, 70);
        Bottom(scene, art.Get(ArtNames.StreetBush), 24, 72);
        Bottom(scene, art.Get(ArtNames.StreetMailbox), 78, 74);
        Bottom(scene, art.Get(ArtNames.StreetLamp), 112, 92);
        // The glow is 48 pixels wide and centred on the lamp at x 112, from y 38 to 86. Unlike the
        // one in the room it is painted after its source, so the light also tints the lamp and the
        // grass around it.
        Draw(scene, art.Get(ArtNames.Glow), 112 - 24, 60 - 24 + 2, 1, Color.FromHex("#FFE9A0").WithAlpha(0.45f), 48);
        Bottom(scene, art.Get(ArtNames.StreetBench), 150, 92);
        for (int id = 1; id <= ArtNames.VisitorCount; id++)
        {
            // Every third visitor is seen from behind. The walk frame changes with the id and odd
            // ids stand 6 pixels lower, so the row shows a mix of steps and does not look lined
            // up.
            string facing = id % 3 == 0 ? ArtNames.FacingUp : ArtNames.FacingDown;
            Draw(scene, art.Get(ArtNames.Visitor(id, facing, ArtNames.PoseWalk, id % ArtNames.WalkFrames)), 44 + id * 24, 62 + id % 2 * 6);
        }
        Bottom(scene, art.Get(ArtNames.Pet(2, ArtNames.PoseWalk, 0)), 40, 94);
        return scene;
    }

    private static void Tile(Bitmap target, Sprite tile, int x, int y, int width, int height)
    {
        // Tiles are first painted into a bitmap of exactly the wanted size, so one that hangs over
        // the right or lower edge is cut there and cannot spill into the scene. A tile 16 high in
        // an area of 22 is painted at 0 and 16, and the second keeps only its top 6 rows.
        var clip = new Bitmap(width, height);
        // The loops step by the tile's size in whole pixels, so a tile has to be at least one
        // pixel wide and high for them to end.
        for (int ty = 0; ty < height; ty += (int)tile.Height)
            for (int tx = 0; tx < width; tx += (int)tile.Width)
                Draw(clip, tile, tx, ty);
        BitmapPainter.Blit(target, clip, x, y);
    }
}
