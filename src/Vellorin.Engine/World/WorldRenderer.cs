using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

/// <summary>
/// Draws the world through the current camera: the background colour, then every visible
/// sprite and particle burst inside the view, in sort order.
/// </summary>
public static class WorldRenderer
{
    public static void Draw(Scene scene, IRenderer renderer)
    {
        var camera = Camera2D.GetCurrent(scene);
        if (camera == null)
            return;
        var view = new WorldView(camera);
        var screen = camera.ScreenSize;
        renderer.FillRect(new RectF(0, 0, screen.X, screen.Y), camera.BackgroundColor);

        var list = camera.DrawList;
        list.Clear();
        Collect(scene.Root, 0, list, view.Bounds, camera.SortByY, NoGroup);
        list.Sort();
        for (int i = 0; i < list.Count; i++)
            list[i].Draw(renderer, view);
        list.Clear();
    }

    // A sorting group met on the way down: its order, its height and the list index it starts at.
    private readonly record struct Group(int Order, float Y, int Start);

    private static readonly Group NoGroup = new(0, 0, -1);

    private static void Collect(Node node, int parentOrder, WorldDrawList list, in RectF view, bool byY, Group group)
    {
        int order = parentOrder + node.SortOrder;
        if (node.SortsAsGroup && group.Start < 0)
            group = new Group(order, node.Position.Y, list.Count);
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is WorldDrawable d && d.Visible && d.Enabled
                && d.TryGetWorldBounds(out var bounds) && bounds.Overlaps(view))
            {
                if (group.Start < 0)
                    list.Add(d, order + d.SortOrder, node.Position.Y, byY);
                else
                    list.Add(d, group.Order, group.Y, byY, group.Start, order - group.Order + d.SortOrder);
            }
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
                Collect(children[i], order, list, view, byY, group);
        }
    }
}
