using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.UI;

/// <summary>Lays out and draws every canvas. (Being filled in.)</summary>
public static class UIRenderer
{
    public static void Draw(Scene scene, IRenderer renderer) { }
}
