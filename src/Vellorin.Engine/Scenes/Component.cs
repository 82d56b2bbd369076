using System.Collections;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Timing;

namespace Vellorin.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. The scene calls <see cref="Awake"/> once when the
/// node is first active, <see cref="OnEnable"/>/<see cref="OnDisable"/> as it is shown and hidden,
/// <see cref="Start"/> before its first tick, <see cref="Update"/> every frame while active, and
/// <see cref="OnDestroy"/> when the node is destroyed or the scene reloads.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Node Node { get; internal set; } = null!;

    public Scene Scene => Node.Scene;

    public GameClock Time => Node.Scene.Clock;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Node.Scene.TreeChanged();
            if (Node.ActiveInHierarchy)
            {
                if (value)
                    Node.Scene.Enable(this);
                else
                    Node.Scene.Disable(this);
            }
        }
    }

    /// <summary>True while the component runs: enabled on an active node.</summary>
    public bool IsActiveAndEnabled => _enabled && Node.ActiveInHierarchy;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool IsRegistered { get; set; }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    /// <summary>Runs after every <see cref="Update"/> of the frame.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> OverrideCache = new();

    /// <summary>Whether a kind of component has an Update or a LateUpdate of its own, looked up once per kind.</summary>
    internal static (bool Update, bool LateUpdate) Overrides(Type type) =>
        OverrideCache.GetOrAdd(type, static t => (Declares(t, nameof(Update)), Declares(t, nameof(LateUpdate))));

    private static bool Declares(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>Starts a routine owned by this component; it stops when the node is hidden.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Node.Scene.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => Node.Scene.Routines.Stop(routine);

    public void StopAllCoroutines() => Node.Scene.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();
}
