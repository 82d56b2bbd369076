namespace Vellorin.Engine.Scenes;

/// <summary>
/// A component whose frame updates only choose what is drawn (which sprite, which tint) and
/// change nothing else, so a scene that is never drawn may leave them out
/// (<see cref="Scene.LeavesOutDrawingOnly"/>).
/// </summary>
public interface IDrawingOnly
{
}
