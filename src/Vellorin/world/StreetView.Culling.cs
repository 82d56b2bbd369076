using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;

namespace Vellorin.World;

// Only the stretch of street around the view is kept shown: the street holds far more tiles
// than fit on screen, and hidden groups cost nothing to draw.
public sealed partial class StreetView
{
    private const float CullMargin = 48f;

    private readonly List<Node> _cullGroups = new(64);
    private readonly List<float> _cullHalfWidths = new(64);

    /// <summary>The camera whose view decides which parts are shown; everything stays shown without one.</summary>
    public Camera2D? camera;

    private void Cullable(Node group, float halfWidth)
    {
        _cullGroups.Add(group);
        _cullHalfWidths.Add(halfWidth);
    }

    private void Cull()
    {
        if (camera == null || !camera.IsActiveAndEnabled)
            return;
        var view = camera.ViewRect;
        float left = view.X - CullMargin, right = view.X + view.Width + CullMargin;
        for (int i = 0; i < _cullGroups.Count; i++)
        {
            var group = _cullGroups[i];
            float x = group.Position.X, half = _cullHalfWidths[i];
            bool near = x + half > left && x - half < right;
            if (group.ActiveSelf != near)
                group.SetActive(near);
        }
    }
}
