using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Engine.World;

namespace Vellorin.World;

/// <summary>
/// The character as the wardrobe page shows it, large: one interface image per layer of the
/// character in the room, copying its picture, tint and visibility every frame. The layers share
/// one canvas, so the images share one box.
/// </summary>
public sealed class WardrobePreview : Component
{
    private readonly List<(SpriteRenderer Source, Image Image)> _layers = new();

    public static WardrobePreview Build(Node box, Node character)
    {
        var preview = new WardrobePreview();
        var renderers = character.Children
            .Select(c => c.GetComponent<SpriteRenderer>())
            .OfType<SpriteRenderer>()
            .OrderBy(r => r.SortOrder)
            .ToList();
        foreach (var renderer in renderers)
        {
            var node = box.AddChild(renderer.Node.Name);
            node.MakeRect().Stretch();
            var image = node.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            preview._layers.Add((renderer, image));
        }
        box.AddComponent(preview);
        return preview;
    }

    protected override void LateUpdate()
    {
        foreach (var (source, image) in _layers)
        {
            bool shown = source.Visible && source.Sprite != null;
            image.Enabled = shown;
            if (!shown)
                continue;
            image.Sprite = source.Sprite;
            image.Color = source.Color;
        }
    }
}
