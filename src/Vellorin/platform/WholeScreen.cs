using Vellorin.Engine;
using Vellorin.Engine.Scenes;

namespace Vellorin.Platform;

/// <summary>A screen without a cut-out: the safe area is the whole of the scene's screen.</summary>
public sealed class WholeScreen(Scene scene) : IScreenInfo
{
    public int Width => (int)scene.ScreenSize.X;

    public int Height => (int)scene.ScreenSize.Y;

    public RectF SafeArea => new(0, 0, Width, Height);

    public ScreenOrientation Orientation => ScreenOrientation.Portrait;
}
