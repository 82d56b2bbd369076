namespace Vellorin.Engine.Scenes;

public sealed partial class Scene
{
    // Which scene the code on this flow of control belongs to. An execution-context value rather
    // than a process-wide one: it follows the code through awaits and into tasks it starts, and
    // two scenes running at once (two tests side by side) each see only their own.
    private static readonly AsyncLocal<Scene?> Running = new();

    /// <summary>
    /// The scene the running code belongs to: the one being ticked, drawn or built, otherwise the
    /// last one built or entered on this flow of control; null where there is none.
    /// </summary>
    public static Scene? Current => Running.Value;

    /// <summary>The services this scene's objects registered for the few statics that forward to them; emptied on a reload.</summary>
    public SceneServices Services { get; } = new();

    /// <summary>
    /// Makes this the <see cref="Current"/> scene until the returned scope is disposed; for code
    /// that calls into a scene from outside its frame loop.
    /// </summary>
    public RunningScope Enter()
    {
        var previous = Running.Value;
        if (!ReferenceEquals(previous, this))
            Running.Value = this;
        return new RunningScope(this, previous);
    }

    /// <summary>Restores the scene that was current before <see cref="Enter"/>.</summary>
    public readonly struct RunningScope(Scene entered, Scene? previous) : IDisposable
    {
        public void Dispose()
        {
            if (!ReferenceEquals(entered, previous) && ReferenceEquals(Running.Value, entered))
                Running.Value = previous;
        }
    }

    // A newly built scene is the one its builder goes on to use.
    private void BecomeCurrent()
    {
        if (!ReferenceEquals(Running.Value, this))
            Running.Value = this;
    }
}
