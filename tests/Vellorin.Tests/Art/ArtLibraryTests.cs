using System.Numerics;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Hosting;
using Vellorin.Platform;
using Vellorin.Presentation.Art;

namespace Vellorin.Tests.Art;

public class ArtLibraryTests
{
    private static readonly string ArtFolder = Path.Combine(AppContext.BaseDirectory, "data", "art");

    [Fact]
    public void Every_art_source_parses_and_loads_without_a_complaint()
    {
        var files = Directory.GetFiles(ArtFolder, "*.px");
        Assert.NotEmpty(files);
        foreach (string file in files)
            PixelArtParser.Parse(File.ReadAllText(file), Path.GetFileName(file));

        var log = new MemoryLog();
        ArtLibrary.Load(ArtFolder, new HeadlessTextureFactory(), log);

        Assert.DoesNotContain(log.Lines, l => !l.StartsWith("info:", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_catalogued_name_resolves_and_character_layers_line_up()
    {
        var art = ArtLibrary.Load(ArtFolder, new HeadlessTextureFactory(), new MemoryLog());

        var missing = ArtNames.Provided().Where(n => !art.TryGet(n, out _)).ToList();
        Assert.Empty(missing);

        // Layers are drawn at one position, so every one must share the canvas and the feet pivot.
        var parts = ArtNames.Provided().Where(n => n.StartsWith("char_", StringComparison.Ordinal)).Select(art.Get).ToList();
        Assert.All(parts, s => Assert.Equal((20f, 30f, new Vector2(0.5f, 0)), (s.Width, s.Height, s.Pivot)));

        Assert.Same(art.Get(ArtNames.ChatEmote(5)), art.GetInline(ArtNames.ChatEmotes, 5));
        Assert.Same(art.Get(ArtNames.Dollar), art.GetInline("dollar", 0));
        Assert.True(art.Get(ArtNames.Panel).IsSliced);
    }

    [Fact]
    public void Unknown_names_show_the_placeholder_and_are_logged_once()
    {
        var log = new MemoryLog();
        var art = ArtLibrary.Load(ArtFolder, new HeadlessTextureFactory(), log);
        int before = log.Lines.Count;

        Assert.Same(art.Placeholder, art.Get("no_such_sprite"));
        Assert.Same(art.Placeholder, art.Get("no_such_sprite"));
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

    /// <summary>Not a check: writes the preview sheets to look at after changing the art.</summary>
    [Fact]
    public void Writes_the_preview_sheets()
    {
        var art = ArtLibrary.Load(ArtFolder, new HeadlessTextureFactory(), new MemoryLog());

        var written = ArtPreview.Write(art, ArtPreview.Folder);

        Assert.All(written, path => Assert.True(new FileInfo(path).Length > 100));
    }
}
