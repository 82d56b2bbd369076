/*
 * Gathers the pictures of an art folder into one packer, uploads the laid-out pages as textures
 * and then serves sprites by name. Load takes pictures painted ahead when they fit the folder and
 * otherwise runs Paint itself. Paint adds the drawn pictures first, then rig parts, accessory
 * icons cut from those parts, looks dressed from them and last the frames no rig used, so the
 * order of its stages matters. Sources that fail with an expected exception are logged and
 * skipped. After construction the sprite table is only read, while the set of reported names grows
 * with failed lookups.
 */
using System.Diagnostics.CodeAnalysis;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Platform;

namespace Vellorin.Presentation.Art;

/// <summary>
/// All of the game's pictures: the pixel-art sources of the art folder (*.px), the character rigs
/// (*.rig.json), the fixed looks dressed from them (*.looks.json) and the drawn interface skin and icons, packed into atlas pages. Asking for an
/// unknown name gives a loud magenta placeholder and logs the name once, so a typo shows on
/// screen instead of crashing.
/// </summary>
public sealed partial class ArtLibrary
{
    public const string PlaceholderName = "missing";

    private readonly IReadOnlyDictionary<string, Sprite> _sprites;
    /// <summary>
    /// Unknown names already logged; Get adds to it, so a missing sprite requested on every frame
    /// writes one warning.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly ILog _log;

    private ArtLibrary(AtlasResult atlas, ILog log)
    {
        _sprites = atlas.Sprites;
        Pages = atlas.Pages;
        // The indexer throws if the name is absent, so Paint has to add the placeholder whatever
        // the folder holds.
        Placeholder = atlas.Sprites[PlaceholderName];
        _log = log;
    }

    /// <summary>The atlas textures, for hosts that upload or inspect them.</summary>
    public IReadOnlyList<Texture> Pages { get; }

    public Sprite Placeholder { get; }

    public IEnumerable<string> Names => _sprites.Keys;

    /// <param name="prepared">Pictures <see cref="Prepare"/> started painting; used when they are of this folder.</param>
    public static ArtLibrary Load(string artFolder, ITextureFactory textures, ILog log, PreparedArt? prepared = null)
    {
        ArgumentNullException.ThrowIfNull(textures);
        ArgumentNullException.ThrowIfNull(log);
        // Take waits for the background painting and rethrows its failure here. It gives null for
        // a different folder or when the pictures were already taken, and then the painting runs
        // on this thread.
        var atlas = prepared?.Take(artFolder, log) ?? Paint(artFolder, log).Lay();
        var packed = atlas.Upload(textures);
        var library = new ArtLibrary(packed, log);
        log.Info($"art: {library._sprites.Count} sprites on {library.Pages.Count} atlas page(s)");
        return library;
    }

    // Everything but the textures: no device is needed, so it can run on any thread.
    private static AtlasPacker Paint(string artFolder, ILog log)
    {
        var atlas = new AtlasPacker();
        atlas.Add(PlaceholderName, PlaceholderBitmap());
        UiSkinPainter.Paint(atlas);
        IconPainter.Paint(atlas);
        FlagPainter.Paint(atlas);
        GameScreenPainter.Paint(atlas);

        var frames = ReadSources(artFolder, log);
        // Source frames that went into a rig; the last loop leaves them out, so they don't take
        // atlas room under their own names as well.
        var usedByRigs = new HashSet<string>(StringComparer.Ordinal);
        // Rig parts by sprite name, kept beside the atlas because the icons and looks below need
        // the bitmaps again.
        var characterParts = new Dictionary<string, Bitmap>(StringComparer.Ordinal);
        foreach (string rigFile in Files(artFolder, "*.rig.json"))
        {
            try
            {
                var rig = CharacterRig.Build(Vellorin.Platform.UntrustedFile.ReadAllText(rigFile), Path.GetFileName(rigFile), frames);
                foreach (var (name, bitmap) in rig.Parts)
                {
                    atlas.Add(name, bitmap, pivot: rig.Pivot);
                    characterParts[name] = bitmap;
                }
                // Reached only after all parts of the rig were added, so the frames of a rig that
                // fails are still packed singly at the end.
                usedByRigs.UnionWith(rig.Used);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IOException or UnauthorizedAccessException)
            {
                log.Error($"art: rig {Path.GetFileName(rigFile)} skipped: {e.Message}");
            }
        }
        // Accessory ids start at 1. Icon accicon1 is cut from char_acc1_down_idle0, but accicon7
        // from char_acc7_up_idle0, as that one is worn on the back. Without a source part, or when
        // the crop gives null, no icon is added.
        for (int id = 1; id <= ArtNames.AccessoryCount; id++)
            if (characterParts.TryGetValue(ArtNames.AccessoryIconSource(id), out var drawn) && CharacterCrop.Opaque(drawn) is { } icon)
                atlas.Add(ArtNames.AccessoryIcon(id), icon);
        // Looks are built from characterParts, so this has to follow the loop over all rigs.
        foreach (string looksFile in Files(artFolder, "*.looks.json"))
        {
            try
            {
                foreach (var (name, bitmap, pivot) in CharacterLooks.Build(Vellorin.Platform.UntrustedFile.ReadAllText(looksFile), Path.GetFileName(looksFile), characterParts))
                    atlas.Add(name, bitmap, pivot: pivot);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IOException or UnauthorizedAccessException)
            {
                log.Error($"art: looks {Path.GetFileName(looksFile)} skipped: {e.Message}");
            }
        }
        foreach (var frame in frames.Values.Where(f => !usedByRigs.Contains(f.Name)))
        {
            // Caught per frame, so one that the packer refuses costs only itself.
            try
            {
                atlas.Add(frame.Name, frame.Bitmap, frame.Border, frame.Pivot);
            }
            catch (ArgumentException e)
            {
                log.Error($"art: {frame.Name} skipped: {e.Message}");
            }
        }

        return atlas;
    }

    /// <summary>
    /// Unlike Get, a miss here is neither logged nor replaced by the placeholder, which suits
    /// callers that probe for optional pictures.
    /// </summary>
    public bool TryGet(string name, [MaybeNullWhen(false)] out Sprite sprite) => _sprites.TryGetValue(name, out sprite);

    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (_reported.Add(name))
            _log.Warn($"art: no sprite named '{name}', showing the placeholder");
        return Placeholder;
    }

    /// <summary>The picture of a rich-text tag &lt;sprite="sheet" index=N&gt;.</summary>
    public Sprite GetInline(string sheet, int index) => Get(ArtNames.Inline(sheet, index));

    private static Dictionary<string, PixelArtFrame> ReadSources(string folder, ILog log)
    {
        var frames = new Dictionary<string, PixelArtFrame>(StringComparer.Ordinal);
        foreach (string path in Files(folder, "*.px"))
        {
            string file = Path.GetFileName(path);
            PixelArtDocument document;
            try
            {
                document = PixelArtParser.Parse(Vellorin.Platform.UntrustedFile.ReadAllText(path), file);
            }
            catch (Exception e) when (e is PixelArtFormatException or IOException or UnauthorizedAccessException)
            {
                log.Error($"art: {e.Message}; file skipped");
                continue;
            }
            foreach (var frame in document.Frames)
            {
                // Files come in ordinal path order, so which definition counts as the first
                // doesn't depend on how the file system lists them.
                if (!frames.TryAdd(frame.Name, frame))
                    log.Warn($"art: {file}({frame.Line}): '{frame.Name}' is already defined in another file; kept the first");
            }
        }
        if (frames.Count == 0)
            log.Warn($"art: no pixel art found in '{folder}'");
        return frames;
    }

    /// <summary>
    /// A missing folder yields no files instead of an exception, so loading continues with the
    /// drawn pictures alone. Sorting is needed because GetFiles promises no order.
    /// </summary>
    private static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];

    private static Bitmap PlaceholderBitmap()
    {
        var bitmap = new Bitmap(16, 16);
        var magenta = Color.FromHex("#FF00FF");
        var dark = Color.FromHex("#5A005A");
        // Integer division groups pixels into 4 x 4 squares: (5, 0) gives 1 + 0, odd, so dark; (5,
        // 6) gives 1 + 1, even, so magenta.
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                bitmap.SetPixel(x, y, ((x / 4) + (y / 4)) % 2 == 0 ? magenta : dark);
        return bitmap;
    }
}
