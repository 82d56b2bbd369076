using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

/// <summary>Draws the world's sprites through the active camera. (Being filled in.)</summary>
public static class WorldRenderer
{
    public static void Draw(Scene scene, IRenderer renderer) { }
}
