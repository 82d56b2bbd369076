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

    public Scene Scene { get; }
}
