using Vellorin.Engine.Graphics;
using Vellorin.Engine.Input;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Timing;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.World;

namespace Vellorin.Engine.Scenes;

/// <summary>
/// The one scene: a tree of nodes under <see cref="Root"/>, the clock, routines, tweens, input and
/// physics. A host calls <see cref="Tick"/> once per frame, then <see cref="Draw"/>, then
/// <see cref="EndFrame"/>.
/// </summary>
public sealed partial class Scene
{
    private readonly Action<Scene>? _build;
    // The enabled components that have something to do each frame, in the order they were
    // enabled; one with neither an Update nor a LateUpdate of its own costs a frame nothing.
    private readonly List<Component> _updating = new(256);
    private readonly List<Component> _lateUpdating = new(256);
    private readonly List<Component> _toStart = new(64);
    private Component[] _frameBuffer = new Component[256];
    private bool _reloadRequested;

    /// <param name="build">Creates every scene object; called at start and on each reload.</param>
    /// <param name="tweenCapacity">Room for tweens reserved up front; it grows when needed.</param>
    public Scene(Action<Scene>? build = null, int tweenCapacity = 75)
    {
        _build = build;
        Root = new Node(this, "") { IsRoot = true };
        Root.SetActiveInHierarchy(true);
        Clock = new GameClock();
        Routines = new RoutineRunner();
        Tweens = new TweenManager(Clock, tweenCapacity);
        Input = new InputSystem(this);
        Physics = new Physics2D(this);
        BecomeCurrent();
        _build?.Invoke(this);
    }

    public Node Root { get; }

    /// <summary>
    /// Counts changes to the tree's shape, activation, enabled components and draw orders, so
    /// lists built from the tree (the current camera, the world's drawables) know when to rebuild.
    /// </summary>
    internal int TreeVersion { get; private set; }

    internal void TreeChanged() => TreeVersion++;

    internal World.WorldTreeCache WorldCache { get; } = new();

    public GameClock Clock { get; }

    public RoutineRunner Routines { get; }

    public TweenManager Tweens { get; }

    public InputSystem Input { get; }

    public Physics2D Physics { get; }

    /// <summary>Size of the drawable area in screen pixels; the host keeps it current.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Creates textures for art made at run time; the host sets it before building.</summary>
    public ITextureFactory? Textures { get; set; }

    /// <summary>Number of times the scene has been rebuilt.</summary>
    public int ReloadCount { get; private set; }

    /// <summary>
    /// Whether the frame loop leaves out the updates of <see cref="IDrawingOnly"/> components:
    /// for a scene that is played but never drawn, such as a simulated career.
    /// </summary>
    public bool LeavesOutDrawingOnly { get; set; }

    /// <summary>Raised after a reload has rebuilt the scene.</summary>
    public event Action? Reloaded;

    public Node CreateNode(string name, Node? parent = null) => (parent ?? Root).AddChild(name);

    /// <summary>Finds a node by its path from the root, such as "ChatCanvas/Chat".</summary>
    public Node? Find(string path) => Root.Find(path);

    public IEnumerable<T> FindAll<T>() where T : class
    {
        var stack = new Stack<Node>();
        stack.Push(Root);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            foreach (var c in n.ComponentList)
                if (c is T t)
                    yield return t;
            for (int i = n.ChildList.Count - 1; i >= 0; i--)
                stack.Push(n.ChildList[i]);
        }
    }

    /// <summary>Rebuilds the whole scene at the start of the next frame.</summary>
    public void RequestReload() => _reloadRequested = true;

    /// <summary>Advances one frame of <paramref name="realSeconds"/>.</summary>
    public void Tick(float realSeconds)
    {
        using var running = Enter();
        if (_reloadRequested)
            ReloadNow();

        Clock.Advance(realSeconds);
        Input.Dispatch();
        Physics.Step(Clock.DeltaTime);
        RunStarts();
        RunPhase(_updating, static c => c.InvokeUpdate());
        Routines.Step(Clock.DeltaTime, Clock.UnscaledDeltaTime, endOfFrame: false);
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        RunPhase(_lateUpdating, static c => c.InvokeLateUpdate());
    }

    /// <summary>Draws the world, then the interface canvases.</summary>
    public void Draw(IRenderer renderer)
    {
        using var running = Enter();
        WorldRenderer.Draw(this, renderer);
        UI.UIRenderer.Draw(this, renderer);
    }

    /// <summary>Resumes routines waiting for the end of the frame (after drawing).</summary>
    public void EndFrame()
    {
        using var running = Enter();
        Routines.Step(0, 0, endOfFrame: true);
    }

    private void RunStarts()
    {
        while (_toStart.Count > 0)
        {
            var c = _toStart[0];
            _toStart.RemoveAt(0);
            if (!c.Started && c.IsRegistered)
            {
                c.Started = true;
                c.InvokeStart();
            }
        }
    }

    private void RunPhase(List<Component> live, Action<Component> phase)
    {
        int count = live.Count;
        if (_frameBuffer.Length < count)
            _frameBuffer = new Component[count * 2];
        live.CopyTo(_frameBuffer);
        for (int i = 0; i < count; i++)
        {
            var c = _frameBuffer[i];
            if (c.IsRegistered && c.Started && !(LeavesOutDrawingOnly && c is IDrawingOnly))
                phase(c);
        }
        Array.Clear(_frameBuffer, 0, count);
    }

    private void ReloadNow()
    {
        _reloadRequested = false;
        foreach (var child in Root.ChildList.ToArray())
            DestroyNode(child);
        Routines.StopEverything();
        Tweens.KillAll();
        Input.Reset();
        Physics.Reset();
        _toStart.Clear();
        Clock.TimeScale = 1;
        ReloadCount++;
        Services.Clear();
        _build?.Invoke(this);
        Reloaded?.Invoke();
    }
}
