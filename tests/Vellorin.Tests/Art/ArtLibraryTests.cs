/*
 * Checks that ArtLibrary loads the .px drawings and rig files into named sprites, and that faults
 * are logged without stopping the load. Tests that only read share one loaded copy of the game's
 * art, while those that need a broken source, a rig or a log of their own load again, mostly from
 * a temporary folder. Textures come from a headless factory, so pixels are read back from the
 * bitmap behind each texture. The last test writes preview sheets for a person to look at.
 */
using System.Numerics;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Hosting;
using Vellorin.Platform;
using Vellorin.Presentation.Art;

namespace Vellorin.Tests.Art;

/// <summary>
/// xUnit creates a new test class for each test but only one Shipped for all of them, so a test
/// must not change the shared library. Asking it for an unknown name would also add to the shared
/// log.
/// </summary>
public class ArtLibraryTests : IClassFixture<ArtLibraryTests.Shipped>
{
    private static readonly string ArtFolder = Path.Combine(AppContext.BaseDirectory, "data", "art");
    private readonly Shipped _shipped;

    public ArtLibraryTests(Shipped shipped) => _shipped = shipped;

    /// <summary>The game's own art, loaded once for the tests that only read it.</summary>
    public sealed class Shipped
    {
        public MemoryLog Log { get; } = new();
        public ArtLibrary Art { get; }

        /// <summary>
        /// Log is a property initialiser and so exists before this constructor body runs and hands
        /// it to Load.
        /// </summary>
        public Shipped() => Art = ArtLibrary.Load(ArtFolder, new HeadlessTextureFactory(), Log);
    }

    [Fact]
    public void Every_art_source_parses_and_loads_without_a_complaint()
    {
        var files = Directory.GetFiles(ArtFolder, "*.px");
        Assert.NotEmpty(files);
        // Parsing directly makes a broken file throw here under its own name, whereas Load only
        // logs it.
        foreach (string file in files)
            PixelArtParser.Parse(File.ReadAllText(file), Path.GetFileName(file));

        // Any line that does not start with "info:" counts as a complaint, so a new harmless
        // message needs that prefix.
        Assert.DoesNotContain(_shipped.Log.Lines, l => !l.StartsWith("info:", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_catalogued_name_resolves_and_character_layers_line_up()
    {
        var art = _shipped.Art;

        var provided = ArtNames.Provided().ToHashSet();
        // The catalogue and the library are compared in both directions. A failure lists the names
        // concerned instead of only a count.
        var missing = provided.Where(n => !art.TryGet(n, out _)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
        // Art nobody can name through the catalogue is art nobody will use.
        var unlisted = art.Names.Where(n => n != ArtLibrary.PlaceholderName && !provided.Contains(n)).ToList();
        Assert.True(unlisted.Count == 0, "not in the catalogue: " + string.Join(", ", unlisted));

        // Layers are drawn at one position, so every one must share the canvas and the feet pivot.
        var parts = ArtNames.Provided().Where(n => n.StartsWith("char_", StringComparison.Ordinal)).Select(art.Get).ToList();
        Assert.All(parts, s => Assert.Equal((20f, 30f, new Vector2(0.5f, 0)), (s.Width, s.Height, s.Pivot)));

        // An inline name with an index must lead to the very same sprite object as the catalogue
        // name, not to a copy.
        Assert.Same(art.Get(ArtNames.ChatEmote(5)), art.GetInline(ArtNames.ChatEmotes, 5));
        Assert.Same(art.Get(ArtNames.Dollar), art.GetInline("dollar", 0));
        Assert.True(art.Get(ArtNames.Panel).IsSliced);
    }

    // On the figure's 20 x 30 canvas an accessory is a few pixels near the top; its icon keeps just those, centred.
    [Fact]
    public void Accessory_icons_are_cut_to_what_the_accessory_draws()
    {
        // Accessory ids start at 1.
        for (int id = 1; id <= ArtNames.AccessoryCount; id++)
        {
            var icon = _shipped.Art.Get(ArtNames.AccessoryIcon(id));
            Assert.Equal(icon.Width, icon.Height);
            Assert.True(icon.Height < 30, $"accessory {id}: its icon is {icon.Height} high, the whole figure's height");
        }

        var part = new Bitmap(20, 30);
        // Draws a bar 4 pixels wide and 1 high. The crop takes the longer side plus a clear pixel
        // at each end, 4 + 2 = 6, and makes it square, so the bar lands in columns 1 to 4 of row
        // 2.
        for (int x = 5; x < 9; x++)
            part.SetPixel(x, 2, global::Vellorin.Engine.Color.White);
        var cut = CharacterCrop.Opaque(part)!;
        Assert.Equal((6, 6), (cut.Width, cut.Height));
        Assert.Equal(global::Vellorin.Engine.Color.White, cut.GetPixel(1, 2));
        Assert.Equal(0, cut.GetPixel(0, 2).AByte);
        // A fully clear part has nothing to cut to and gives null.
        Assert.Null(CharacterCrop.Opaque(new Bitmap(20, 30)));
    }

    [Fact]
    public void Unknown_names_show_the_placeholder_and_are_logged_once()
    {
        var log = new MemoryLog();
        var art = ArtLibrary.Load(ArtFolder, new HeadlessTextureFactory(), log);
        // Lines written by the load itself are skipped, so only those caused by the lookups below
        // are counted.
        int before = log.Lines.Count;

        Assert.Same(art.Placeholder, art.Get("no_such_sprite"));
        Assert.Same(art.Placeholder, art.Get("no_such_sprite"));
        // TryGet reports the name as absent even though Get has already answered it with the
        // placeholder.
        Assert.False(art.TryGet("no_such_sprite", out _));

        Assert.Single(log.Lines.Skip(before), l => l.Contains("no_such_sprite"));
    }

    [Fact]
    public void A_broken_source_is_logged_and_the_rest_still_loads()
    {
        string folder = Directory.CreateTempSubdirectory("vellorin-art-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "good.px"), "palette p\n. clear\nx #FFFFFF\nend\nframe dot\nx\nend\n");
            // The letter q is not in this palette, and it stands on the fifth line, which the
            // logged position must show.
            File.WriteAllText(Path.Combine(folder, "bad.px"), "palette p\nx #FFFFFF\nend\nframe broken\nxq\nend\n");
            var log = new MemoryLog();

            var art = ArtLibrary.Load(folder, new HeadlessTextureFactory(), log);

            Assert.True(art.TryGet("dot", out _));
            Assert.Contains(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("bad.px(5)"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Art_prepared_ahead_is_the_art_a_load_paints_and_its_complaints_reach_the_loading_log()
    {
        var prepared = ArtLibrary.Load(ArtFolder, new HeadlessTextureFactory(), new MemoryLog(), ArtLibrary.Prepare(ArtFolder));

        Assert.Equal(_shipped.Art.Names.Order(), prepared.Names.Order());
        // Pages are compared in order and pixel by pixel, so preparing ahead may not change how
        // sprites are packed.
        Assert.Equal(_shipped.Art.Pages.Select(p => p.Source!.Pixels), prepared.Pages.Select(p => p.Source!.Pixels));

        string folder = Directory.CreateTempSubdirectory("vellorin-art-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "good.px"), "palette p\n. clear\nx #FFFFFF\nend\nframe dot\nx\nend\n");
            File.WriteAllText(Path.Combine(folder, "bad.px"), "palette p\nx #FFFFFF\nend\nframe broken\nxq\nend\n");
            var plainLog = new MemoryLog();
            // This load without preparation sets the lines that the prepared one has to repeat
            // exactly, in the same order.
            ArtLibrary.Load(folder, new HeadlessTextureFactory(), plainLog);
            var preparedLog = new MemoryLog();

            var ahead = ArtLibrary.Prepare(folder);
            ArtLibrary.Load(ArtFolder, new HeadlessTextureFactory(), new MemoryLog(), ahead); // another folder's load leaves it
            ArtLibrary.Load(folder, new HeadlessTextureFactory(), preparedLog, ahead);
            // Taken once: the next load paints what the folder holds now.
            File.Delete(Path.Combine(folder, "bad.px"));
            var laterLog = new MemoryLog();
            ArtLibrary.Load(folder, new HeadlessTextureFactory(), laterLog, ahead);

            Assert.Equal(plainLog.Lines, preparedLog.Lines);
            Assert.Contains(preparedLog.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("bad.px(5)"));
            // The prepared result still remembers bad.px, so a second use of it would log the
            // error again although the file is gone.
            Assert.DoesNotContain(laterLog.Lines, l => l.Contains("bad.px"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_rig_moves_its_groups_per_frame_and_leaves_missing_facings_empty()
    {
        string folder = Directory.CreateTempSubdirectory("vellorin-rig-").FullName;
        try
        {
            // The drawing is a single white pixel in the middle of a 3 by 3 canvas, so any
            // movement can be read from where that pixel ends up.
            File.WriteAllText(Path.Combine(folder, "parts.px"), "palette p\n. clear\nx #FFFFFF\nend\nframe dot canvas=3,3 at=1,1\nx\nend\n");
            // Frame 0 of the walk moves nothing and frame 1 moves the head group by (1, -1). With
            // y growing downwards the pixel goes from (1, 1) to (2, 0). The null leaves the up
            // facing without a drawing.
            File.WriteAllText(Path.Combine(folder, "test.rig.json"), """
                { "canvas": [3, 3], "pivot": [0.5, 0],
                  "layers": { "nose": { "group": "head", "down": "dot", "up": null } },
                  "poses": { "walk": [ {}, { "head": [1, -1] } ] } }
                """);
            var art = ArtLibrary.Load(folder, new HeadlessTextureFactory(), new MemoryLog());

            Assert.Equal(255, Pixel(art, ArtNames.CharacterPart("nose", ArtNames.FacingDown, ArtNames.PoseWalk, 0), 1, 1));
            Assert.Equal(255, Pixel(art, ArtNames.CharacterPart("nose", ArtNames.FacingDown, ArtNames.PoseWalk, 1), 2, 0));
            Assert.Equal(0, Pixel(art, ArtNames.CharacterPart("nose", ArtNames.FacingDown, ArtNames.PoseWalk, 1), 1, 1));
            // A missing facing still has a sprite under its name, with nothing drawn where the
            // pixel would be.
            Assert.Equal(0, Pixel(art, ArtNames.CharacterPart("nose", ArtNames.FacingUp, ArtNames.PoseWalk, 0), 1, 1));
            Assert.False(art.TryGet("dot", out _)); // a rig's source drawing is not a sprite of its own
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns the alpha of one pixel. Coordinates count from the sprite's own corner and are moved
    /// by its place on the shared page. An unknown name would read the placeholder, since Get does
    /// not fail.
    /// </summary>
    private static byte Pixel(ArtLibrary art, string name, int x, int y)
    {
        var sprite = art.Get(name);
        return sprite.Texture.Source!.GetPixel((int)sprite.Source.X + x, (int)sprite.Source.Y + y).AByte;
    }

    /// <summary>Not a check: writes the preview sheets to look at after changing the art.</summary>
    [Fact]
    public void Writes_the_preview_sheets()
    {
        var written = ArtPreview.Write(_shipped.Art, ArtPreview.Folder);

        // The size limit only catches empty or cut-off files; whether the art looks right is left
        // to the eye.
        Assert.All(written, path => Assert.True(new FileInfo(path).Length > 100));
    }
}
