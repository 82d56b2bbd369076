namespace Vellorin.Engine.UI;

/// <summary>A component that places its node's children; called after its own box is known.</summary>
internal interface ILayoutGroup
{
    void ArrangeChildren();
}
