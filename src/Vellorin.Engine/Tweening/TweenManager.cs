using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Timing;
using Vellorin.Engine.UI;

namespace Vellorin.Engine.Tweening;

/// <summary>
/// Runs every tween of the scene. Tweens come from a pool reserved at start-up that grows when
/// more run at once, so steady frames allocate nothing. Shortcuts for nodes and interface boxes
/// are in <see cref="TweenExtensions"/> and <see cref="ShakeExtensions"/>. A tween whose target
/// is a destroyed node (or a component of one) is killed at the next frame.
/// </summary>
public sealed class TweenManager
{
    /// <summary>The ease a tween gets when none is named.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly Stack<TweenCore> _pool;
    private readonly List<TweenCore> _active;
    private bool _updating;
    private bool _hasKilled;

    /// <param name="clock">The scene's clock.</param>
    /// <param name="capacity">Tweens reserved up front.</param>
    public TweenManager(GameClock clock, int capacity)
    {
        Clock = clock;
        capacity = Math.Max(1, capacity);
        _pool = new Stack<TweenCore>(capacity);
        _active = new List<TweenCore>(capacity);
        for (int i = 0; i < capacity; i++)
            _pool.Push(new TweenCore(this));
        Capacity = capacity;
    }

    /// <summary>The scene's clock.</summary>
    public GameClock Clock { get; }

    /// <summary>Tween objects owned by the manager, pooled or running; grows past the reserve when needed.</summary>
    public int Capacity { get; private set; }

    /// <summary>Tweens and sequences alive at the top level (children of sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var core in _active)
                if (core.Status == TweenStatus.Active && core.Parent == null)
                    n++;
            return n;
        }
    }

    /// <summary>Tweens a float through a getter and a setter, such as a camera's zoom.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration, Ease ease = DefaultEase) =>
        Custom(TweenProperty.Float, getter, setter, new Vector4(endValue, 0, 0, 0), duration, ease);

    /// <summary>Tweens a 2D vector through a getter and a setter.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, Ease ease = DefaultEase) =>
        Custom(TweenProperty.Vector2, getter, setter, new Vector4(endValue, 0, 0), duration, ease);

    /// <summary>Tweens a 3D vector through a getter and a setter.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, Ease ease = DefaultEase) =>
        Custom(TweenProperty.Vector3, getter, setter, new Vector4(endValue, 0), duration, ease);

    /// <summary>Tweens a colour through a getter and a setter, such as an image's tint.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration, Ease ease = DefaultEase) =>
        Custom(TweenProperty.Color, getter, setter, new Vector4(endValue.R, endValue.G, endValue.B, endValue.A), duration, ease);

    /// <summary>Tweens only the alpha of a colour; the other channels stay as they are when it starts.</summary>
    public Tween FadeTo(Func<Color> getter, Action<Color> setter, float alpha, float duration, Ease ease = DefaultEase) =>
        Custom(TweenProperty.ColorAlpha, getter, setter, new Vector4(0, 0, 0, alpha), duration, ease);

    /// <summary>A new empty sequence; fill it before the next frame, when it starts.</summary>
    public Sequence Sequence()
    {
        var core = Spawn(TweenKind.Sequence);
        core.Ease = Ease.Linear;
        return new Sequence(new Tween(core));
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public Tween DelayedCall(float delay, Action callback)
    {
        var core = Spawn(TweenKind.Callback);
        core.Duration = Math.Max(0, delay);
        core.CompleteAction = callback;
        return new Tween(core);
    }

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>; returns how many.</summary>
    /// <param name="target">The object; for a RectTransform its node's tweens are included.</param>
    /// <param name="complete">Jump each to its end (with its completion callback) before killing it.</param>
    public int KillTweensOf(object target, bool complete = false)
    {
        int killed = 0;
        int count = _active.Count;
        for (int i = 0; i < count && i < _active.Count; i++)
        {
            var core = _active[i];
            if (core.Status != TweenStatus.Active || core.Parent != null || !IsTargetOf(core, target))
                continue;
            if (complete)
            {
                core.AutoKill = true;
                core.Complete();
            }
            core.Kill();
            killed++;
        }
        return killed;
    }

    /// <summary>True while a top-level tween with this target is alive.</summary>
    public bool IsTweening(object target)
    {
        foreach (var core in _active)
            if (core.Status == TweenStatus.Active && core.Parent == null && IsTargetOf(core, target))
                return true;
        return false;
    }

    /// <summary>
    /// True while the node or one of its parents is being moved, scaled or turned by a tween that
    /// will end (a card sliding in or away); an endless pulse does not count, nor a fade.
    /// </summary>
    public bool IsMoving(Node node)
    {
        foreach (var core in _active)
        {
            if (core.Status != TweenStatus.Active || core.Parent != null || core.IsInfinite || core.Kind == TweenKind.Callback
                || core.Property is TweenProperty.Color or TweenProperty.ColorAlpha)
                continue;
            var moved = core.Target switch
            {
                Node n => n,
                RectTransform rect => rect.Node,
                _ => null,
            };
            if (moved == null)
                continue;
            for (Node? n = node; n != null; n = n.Parent)
                if (ReferenceEquals(n, moved))
                    return true;
        }
        return false;
    }

    /// <summary>
    /// True while a tween that will end is playing: something slides, grows, fades or types in.
    /// Endless pulses, paused tweens and delayed calls (a timer moves nothing) do not count.
    /// </summary>
    public bool IsAnimating
    {
        get
        {
            foreach (var core in _active)
                if (core.Status == TweenStatus.Active && core.Parent == null && !core.IsInfinite && !core.Paused && !core.Completed
                    && core.Kind != TweenKind.Callback)
                    return true;
            return false;
        }
    }

    /// <summary>Kills every tween without completing it (the scene does this on reload).</summary>
    public void KillAll()
    {
        int count = _active.Count;
        for (int i = 0; i < count && i < _active.Count; i++)
            _active[i].Kill();
        if (!_updating)
            Compact();
    }

    /// <summary>Advances every playing top-level tween; the scene calls this once per frame.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        _updating = true;
        try
        {
            // Tweens created by callbacks during this pass start on the next frame.
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var core = _active[i];
                if (core.Status != TweenStatus.Active || core.Parent != null || core.Paused || core.Completed)
                    continue;
                if (TargetIsDestroyed(core.Target))
                {
                    core.Kill();
                    continue;
                }
                core.Advance(core.Unscaled ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            _updating = false;
        }
        Compact();
    }

    internal Tween Create(TweenProperty property, object subject, object target, Vector4 endValue, float duration, Ease ease)
    {
        var core = Spawn(TweenKind.Value);
        core.Property = property;
        core.Subject = subject;
        core.Target = target;
        core.To = endValue;
        core.Duration = Math.Max(0, duration);
        core.Ease = ease;
        return new Tween(core);
    }

    internal Tween CreateShake(TweenProperty property, object subject, object target, float duration, Vector3 strength,
        GameRandom random, int vibrato, float randomness, bool fadeOut)
    {
        var core = Spawn(TweenKind.Shake);
        core.Property = property;
        core.Subject = subject;
        core.Target = target;
        core.Duration = Math.Max(0, duration);
        core.Ease = Ease.Linear;
        core.ShakeStrength = strength;
        core.Random = random;
        core.Vibrato = Math.Max(1, vibrato);
        core.Randomness = Math.Clamp(randomness, 0, 180);
        core.FadeOut = fadeOut;
        return new Tween(core);
    }

    internal void NoteKilled() => _hasKilled = true;

    private Tween Custom(TweenProperty property, Delegate getter, Delegate setter, Vector4 endValue, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Spawn(TweenKind.Value);
        core.Property = property;
        core.Getter = getter;
        core.Setter = setter;
        core.To = endValue;
        core.Duration = Math.Max(0, duration);
        core.Ease = ease;
        return new Tween(core);
    }

    private TweenCore Spawn(TweenKind kind)
    {
        if (!_pool.TryPop(out var core))
        {
            core = new TweenCore(this);
            Capacity++;
        }
        core.Kind = kind;
        core.Status = TweenStatus.Active;
        _active.Add(core);
        return core;
    }

    // An endless tween on a node that is gone would otherwise run, and hold it, for ever.
    private static bool TargetIsDestroyed(object? target) => target switch
    {
        Node node => node.IsDestroyed,
        Component component => component.Node is { IsDestroyed: true },
        _ => false,
    };

    private static bool IsTargetOf(TweenCore core, object target) =>
        ReferenceEquals(core.Target, target) || (target is RectTransform rect && ReferenceEquals(core.Target, rect.Node));

    /// <summary>Returns killed tweens to the pool, keeping the running ones in creation order.</summary>
    private void Compact()
    {
        if (!_hasKilled)
            return;
        _hasKilled = false;
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var core = _active[read];
            if (core.Status == TweenStatus.Active)
            {
                _active[write++] = core;
                continue;
            }
            core.ResetForPool();
            _pool.Push(core);
        }
        _active.RemoveRange(write, _active.Count - write);
    }
}
