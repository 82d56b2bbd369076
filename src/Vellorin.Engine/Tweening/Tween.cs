namespace Vellorin.Engine.Tweening;

/// <summary>
/// A handle to a running tween. The tween itself is pooled: once it has been killed or has
/// finished, the handle goes stale and every call on it does nothing, so keeping one around is
/// safe. The setters return the handle so they chain.
/// </summary>
/// <remarks>
/// <see cref="Kill"/> stops a tween where it is; <see cref="Complete"/> jumps it to its end and
/// calls its completion callback. Tweens inside a <see cref="Sequence"/> are driven by it: control
/// the sequence instead.
/// </remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core =>
        _core != null && _core.Version == _version && _core.Status == TweenStatus.Active ? _core : null;

    /// <summary>True until the tween is killed or has finished (unless auto-kill is off).</summary>
    public bool IsActive => Core != null;

    /// <summary>True while it is alive, not paused and not at its end; the delay counts as playing.</summary>
    public bool IsPlaying => Core is { Paused: false, Completed: false };

    /// <summary>True when an alive tween (auto-kill off) sits at its end.</summary>
    public bool IsComplete => Core is { Completed: true };

    /// <summary>Seconds of one cycle, without the delay.</summary>
    public float Duration => Core?.Duration ?? 0;

    /// <summary>Seconds it waits before it starts; its start value is read when the wait ends.</summary>
    public float Delay => Core?.Delay ?? 0;

    /// <summary>Cycles it plays; -1 for endless.</summary>
    public int Loops => Core?.Loops ?? 0;

    /// <summary>Seconds played since it was created, delay included.</summary>
    public double Elapsed => Core?.Position ?? 0;

    /// <summary>The object <see cref="TweenManager.KillTweensOf"/> finds it by.</summary>
    public object? Target => Core?.Target;

    /// <summary>Waits before starting; only before it has started, and not once it is in a sequence.</summary>
    public Tween SetDelay(float seconds)
    {
        // A sequence has already measured its children's slots.
        if (Core is { Started: false, Parent: null } c)
            c.Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>The curve of each cycle; sequences always run their timeline linearly.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Core is { } c && c.Kind != TweenKind.Sequence)
            c.Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles; -1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Core is { Started: false, Parent: null } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = loopType;
        }
        return this;
    }

    /// <summary>Runs on real time, so it keeps going while the time scale is 0.</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        if (Core is { } c)
            c.Unscaled = unscaled;
        return this;
    }

    /// <summary>The object to find it by with <see cref="TweenManager.KillTweensOf"/>.</summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } c)
            c.Target = target;
        return this;
    }

    /// <summary>With auto-kill off a finished tween stays alive at its end and can be restarted.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Core is { } c)
            c.AutoKill = autoKill;
        return this;
    }

    /// <summary>Sets the callback for when it reaches its end (also when <see cref="Complete"/> is called).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Core is { } c)
            c.CompleteAction = callback;
        return this;
    }

    /// <summary>Sets the callback run after every frame that moves it.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Core is { } c)
            c.UpdateAction = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        var c = Core;
        if (c == null || c.Parent != null)
            return;
        if (complete)
            c.Complete();
        c.Kill();
    }

    /// <summary>Jumps to the end, calls the completion callback and retires it (an endless one ends its current cycle).</summary>
    public void Complete() => Core?.Complete();

    /// <summary>Holds it where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (Core is { Parent: null } c)
            c.Paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (Core is { Parent: null } c)
            c.Paused = false;
    }

    /// <summary>Goes back to the start values and plays again.</summary>
    public void Restart(bool includeDelay = true) => Core?.Restart(includeDelay);

    public bool Equals(Tween other) => _core == other._core && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
