namespace Vellorin.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks: <see cref="Append"/> places after what is there,
/// <see cref="Join"/> runs alongside the last appended one. Build it before its first frame;
/// a child tween's delay shifts it within its slot. It converts to <see cref="Tween"/> for
/// everything else (kill, complete, pause, nesting in another sequence).
/// </summary>
public readonly struct Sequence
{
    private readonly Tween _tween;

    internal Sequence(Tween tween) => _tween = tween;

    /// <summary>The sequence as a plain tween handle.</summary>
    public Tween AsTween => _tween;

    public bool IsActive => _tween.IsActive;

    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Length of one cycle: the end of its last item.</summary>
    public float Duration => _tween.Duration;

    /// <summary>Places the tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        Open().Append(Child(tween));
        return this;
    }

    /// <summary>Starts the tween together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Open().Join(Child(tween));
        return this;
    }

    /// <summary>Places the tween at a time from the sequence's start.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Open().Insert(atSeconds, Child(tween));
        return this;
    }

    /// <summary>Adds a pause after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Open().AppendInterval(seconds);
        return this;
    }

    /// <summary>Calls back when the timeline reaches the end of everything so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        var core = Open();
        core.InsertCallback(core.Duration, callback);
        return this;
    }

    /// <summary>Calls back when the timeline reaches a time; once per cycle.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        Open().InsertCallback(atSeconds, callback);
        return this;
    }

    /// <summary>Cycles of the whole timeline; -1 for endless. Restart loops put every child back to its start.</summary>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        _tween.SetLoops(loops, loopType);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        _tween.SetDelay(seconds);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        _tween.SetTarget(target);
        return this;
    }

    public Sequence SetUnscaledTime(bool unscaled = true)
    {
        _tween.SetUnscaledTime(unscaled);
        return this;
    }

    public Sequence SetAutoKill(bool autoKill)
    {
        _tween.SetAutoKill(autoKill);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        _tween.OnComplete(callback);
        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        _tween.OnUpdate(callback);
        return this;
    }

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public void Complete() => _tween.Complete();

    public void Pause() => _tween.Pause();

    public void Play() => _tween.Play();

    public void Restart(bool includeDelay = true) => _tween.Restart(includeDelay);

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    private TweenCore Open() =>
        _tween.Core ?? throw new InvalidOperationException("This sequence is no longer alive.");

    private static TweenCore Child(Tween tween) =>
        tween.Core ?? throw new ArgumentException("The tween is no longer alive.", nameof(tween));
}
