using Vellorin.Engine.Scenes;

namespace Vellorin;

/// <summary>The one place that creates every scene object and links them together.</summary>
public static class GameComposition
{
    public static void Build(Scene scene, GameServices services)
    {
        scene.Textures = services.Textures;
    }
}
