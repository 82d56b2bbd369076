using System.Numerics;

namespace Vellorin.Engine.World;

/// <summary>The current camera's mapping, worked out once per frame for every drawable.</summary>
internal readonly struct WorldView
{
    public WorldView(Camera2D camera)
    {
        Camera = camera;
        Center = camera.ViewCenter;
        PixelsPerUnit = camera.PixelsPerUnit;
        Bounds = camera.ViewRect;
        PixelSnap = camera.PixelSnap;
    }

    public Camera2D Camera { get; }
    public Vector2 Center { get; }
    public float PixelsPerUnit { get; }
    public RectF Bounds { get; }
    public bool PixelSnap { get; }

    public Vector2 ToScreen(Vector2 world) => Camera.WorldToScreen(world, Center, PixelsPerUnit);

    /// <summary>The screen rectangle of a world box given by its centre and size.</summary>
    public RectF ToScreenRect(Vector2 worldCenter, Vector2 worldSize, bool snap)
    {
        var c = ToScreen(worldCenter);
        var size = worldSize * PixelsPerUnit;
        float x0 = c.X - size.X * 0.5f, y0 = c.Y - size.Y * 0.5f;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        if (snap && PixelSnap)
        {
            x0 = MathF.Round(x0);
            y0 = MathF.Round(y0);
            x1 = MathF.Round(x1);
            y1 = MathF.Round(y1);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
