using Vellorin.Engine.Hosting;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.Daily;

/// <summary>The game's art, loaded once for every view test of these folders.</summary>
internal static class TestArt
{
    private static readonly Lazy<ArtLibrary> Library = new(() =>
        ArtLibrary.Load(Path.Combine(GameDataFolder.Path, "art"), new HeadlessTextureFactory(), new MemoryLog()));

    public static UiKit Ui() => new(Library.Value);
}
