namespace Vellorin.Engine.World;

/// <summary>
/// Implemented by components that want to know when a trigger area and another collider start
/// or stop overlapping. Both sides hear it: the components on each collider's node and on the
/// node of the body it belongs to. Handlers hear these events even while disabled, so a list they
/// keep of the areas they stand in stays true.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
