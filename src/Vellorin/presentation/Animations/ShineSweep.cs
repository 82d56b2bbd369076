using System.Numerics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Presentation;

/// <summary>
/// Draws the sweep of a <see cref="UIShineManager"/> on its node: a soft glint that crosses the
/// node's box from left to right as the shine's location runs from 0 to 1, and is hidden between
/// sweeps. The interface has no shine material, so the glint is the picture the location moves.
/// </summary>
public sealed class ShineSweep : Component
{
    public required UIShineManager shine;
    public required Node glint;

    protected override void Update()
    {
        float at = shine.ShineLocation;
        bool sweeping = at > 0f && at < 1f;
        if (glint.ActiveSelf != sweeping)
            glint.SetActive(sweeping);
        if (!sweeping)
            return;
        float width = Node.MakeRect().Size.X;
        glint.MakeRect().AnchoredPosition = new Vector2((at - 0.5f) * width, 0);
    }
}
