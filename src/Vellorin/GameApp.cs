using Vellorin.Engine.Scenes;

namespace Vellorin;

/// <summary>
/// The game as a host sees it: builds the one scene from <see cref="GameServices"/> and rebuilds
/// it on reload. Hosts tick and draw <see cref="Scene"/>.
/// </summary>
public sealed class GameApp
{
    public GameApp(GameServices services)
    {
        Services = services;
        Scene = new Scene(scene => GameComposition.Build(scene, services));
    }

    public GameServices Services { get; }

    /// <summary>
    /// Starts the work of a build that needs neither a window nor a career (painting the art,
    /// making the music) on other threads, so a game built soon after finds it done. A host calls
    /// it first thing, while it opens its window.
    /// </summary>
    public static void Prepare(string contentFolder)
    {
        Presentation.Art.ArtLibrary.Prepare(Path.Combine(contentFolder, "art"));
        Presentation.MusicSynth.Prepare();
    }

    public Scene Scene { get; }

    /// <summary>A file the host should save the next drawn frame to; the host clears it.</summary>
    public string? CaptureRequest { get; set; }

    /// <summary>Set when the game wants the program to end (a finished tour).</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Returns once the running scene's saves are on disk; a host calls it before the program ends.</summary>
    public void WaitForSaves()
    {
        foreach (var saves in Scene.FindAll<Shell.SaveService>())
            saves.WaitForSaves();
    }

    /// <summary>Walks through every screen of a fresh career, asking for a picture at each stop.</summary>
    public void StartTour(string folder)
    {
        Directory.CreateDirectory(folder);
        var tour = new Presentation.Tour.ScreenTour
        {
            steps = Presentation.Tour.GameTour.Steps(Scene),
            capture = name => CaptureRequest = Path.Combine(folder, name + ".png"),
            finished = () => QuitRequested = true,
            log = Services.Log.Warn,
        };
        Scene.CreateNode("ScreenTour").AddComponent(tour);
    }
}
