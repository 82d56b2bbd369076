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
        var drawables = scene.WorldCache;
        drawables.Refresh(scene);
        bool byY = camera.SortByY;
        var bounds = view.Bounds;
        // A group starts in the list where its first drawable that shows lands.
        Node? group = null;
        int groupStart = 0;
        for (int i = 0; i < drawables.Count; i++)
        {
            ref readonly var e = ref drawables[i];
            var d = e.Drawable;
            if (!d.Visible || !d.Enabled || !d.TryGetWorldBounds(out var box) || !box.Overlaps(bounds))
                continue;
            if (e.Group == null)
                list.Add(d, e.Order + d.SortOrder, e.Node.Position.Y, byY);
            else
            {
                if (e.Group != group)
                {
                    group = e.Group;
                    groupStart = list.Count;
                }
                list.Add(d, e.GroupOrder, e.Group.Position.Y, byY, groupStart, e.Order - e.GroupOrder + d.SortOrder);
            }
        }
        list.Sort();
        for (int i = 0; i < list.Count; i++)
            list[i].Draw(renderer, view);
        list.Clear();
    }
}
