using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;

namespace Vellorin.World;

// Fences fill the strips between the houses and out to the street's ends, so walkers stay on the
// street. The houses' widths follow the home, so the strips are laid out again with the houses.
public sealed partial class StreetView
{
    private readonly List<Collider2D> _fenceStrips = new();
    private readonly List<Node> _fencePosts = new();
    private float[] _houseLefts = [], _houseRights = [];

    private void BuildFences(Node parent, ArtLibrary art)
    {
        var posts = parent.AddChild("Fences");
        posts.SortOrder = RoofOrder + 1;
        // One strip per gap and enough posts for a fence along the whole street.
        for (int i = 0; i <= config.HouseCount; i++)
            _fenceStrips.Add(Solid(parent, "Fence", Vector2.Zero, Vector2.Zero).GetComponent<Collider2D>()!);
        int count = (int)MathF.Ceiling((config.streetRight - config.streetLeft) / Tile) + config.HouseCount + 1;
        for (int i = 0; i < count; i++)
            _fencePosts.Add(Sprite(posts, "Fence", art, ArtNames.StreetFence, Vector2.Zero, 0).Node);
        _houseLefts = new float[config.HouseCount];
        _houseRights = new float[config.HouseCount];
    }

    private void LayOutFences(int home)
    {
        for (int i = 0; i < config.HouseCount; i++)
        {
            float x = config.HouseX(i, home);
            _houseLefts[i] = x + config.OuterLeft(i);
            _houseRights[i] = x + config.OuterRight(i);
        }
        Array.Sort(_houseLefts, _houseRights);
        float bottom = config.facadeBottom, top = config.roomTop + config.wallThickness;
        int post = 0;
        for (int gap = 0; gap < _fenceStrips.Count; gap++)
        {
            float from = gap == 0 ? config.streetLeft : _houseRights[gap - 1];
            float to = gap == _houseLefts.Length ? config.streetRight : _houseLefts[gap];
            var strip = _fenceStrips[gap];
            bool open = to - from > 0;
            strip.Node.SetActive(open);
            if (!open)
                continue;
            strip.Node.LocalPosition = new Vector3((from + to) / 2, (bottom + top) / 2, 0);
            strip.Size = new Vector2(to - from, top - bottom);
            for (float x = from; x < to - 0.5f && post < _fencePosts.Count; x += Tile)
            {
                var node = _fencePosts[post++];
                node.LocalPosition = new Vector3(x + Tile / 2, bottom, 0);
                node.SetActive(true);
            }
        }
        for (; post < _fencePosts.Count; post++)
            _fencePosts[post].SetActive(false);
    }
}
