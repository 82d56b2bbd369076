using System.Numerics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

/// <summary>
/// An orthographic camera looking down the z axis at its node's x and y. World y points up;
/// screen y points down, with the origin at the top left of <see cref="Scene.ScreenSize"/>.
/// Node rotation and scale do not affect the view.
/// </summary>
public sealed class Camera2D : Component
{
    private const float MinimumSize = 0.0001f;
    private int _priority;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Fills the screen before the world is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Among active cameras the highest priority is the current one.</summary>
    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value)
                return;
            _priority = value;
            if (Node != null)
                Scene.TreeChanged();
        }
    }

    /// <summary>
    /// Snaps the view so whole world units land on whole screen pixels and sprites on whole
    /// pixels, which keeps pixel art crisp while the camera glides.
    /// </summary>
    public bool PixelSnap { get; set; } = true;

    /// <summary>
    /// Rounds <see cref="PixelsPerUnit"/> to a whole number (when it is at least one), so every
    /// art pixel covers the same number of screen pixels; the visible area then differs slightly
    /// from <see cref="OrthographicSize"/>.
    /// </summary>
    public bool WholePixelZoom { get; set; }

    /// <summary>
    /// Breaks ties of sort order by height: the lower a sprite's pivot, the later it draws, so
    /// things nearer the bottom of the screen stand in front. Without it ties keep hierarchy order.
    /// </summary>
    public bool SortByY { get; set; }

    /// <summary>The game area in screen pixels; the host keeps the scene's size equal to its renderer's.</summary>
    public Vector2 ScreenSize => Scene.ScreenSize;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float ppu = ScreenSize.Y / (2f * MathF.Max(OrthographicSize, MinimumSize));
            return WholePixelZoom && ppu >= 1f ? MathF.Round(ppu) : ppu;
        }
    }

    /// <summary>The world point at the centre of the screen, after pixel snapping.</summary>
    public Vector2 ViewCenter
    {
        get
        {
            var p = Node.Position;
            var center = new Vector2(p.X, p.Y);
            if (!PixelSnap)
                return center;
            float ppu = PixelsPerUnit;
            var half = ScreenSize * 0.5f;
            return new Vector2(
                (MathF.Round(center.X * ppu - half.X) + half.X) / ppu,
                (MathF.Round(center.Y * ppu + half.Y) - half.Y) / ppu);
        }
    }

    /// <summary>The visible world rectangle (minimum corner and size, y up).</summary>
    public RectF ViewRect
    {
        get
        {
            float ppu = PixelsPerUnit;
            var size = ScreenSize / ppu;
            var c = ViewCenter;
            return new RectF(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y);
        }
    }

    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(world, ViewCenter, PixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        var c = ViewCenter;
        var half = ScreenSize * 0.5f;
        return new Vector2(c.X + (screen.X - half.X) / ppu, c.Y - (screen.Y - half.Y) / ppu);
    }

    /// <summary>The active, enabled camera with the highest priority; the first in the tree wins ties.</summary>
    public static Camera2D? GetCurrent(Scene scene)
    {
        return scene.WorldCache.Camera(scene, Find);
    }

    private static Camera2D? Find(Scene scene)
    {
        Camera2D? best = null;
        FindBest(scene.Root, ref best);
        return best;
    }

    /// <summary>Reused each frame by the world renderer so drawing allocates nothing.</summary>
    internal WorldDrawList DrawList { get; } = new();

    internal Vector2 WorldToScreen(Vector2 world, Vector2 viewCenter, float ppu)
    {
        var half = ScreenSize * 0.5f;
        return new Vector2(half.X + (world.X - viewCenter.X) * ppu, half.Y - (world.Y - viewCenter.Y) * ppu);
    }

    private static void FindBest(Node node, ref Camera2D? best)
    {
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Camera2D cam && cam.IsActiveAndEnabled && (best == null || cam.Priority > best.Priority))
                best = cam;
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
                FindBest(children[i], ref best);
        }
    }
}
