namespace Vellorin.Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle. Time is one position running from 0
/// through the delay and every loop; rendering a position sets the value it stands for, so a
/// sequence can drive its children by position alone.
/// </summary>
internal sealed partial class TweenCore
{
    // Frames of 1/60 s add up to a hair under round durations; this keeps them from finishing a frame late.
    private const double EndTolerance = 1e-5;

    public TweenCore(TweenManager manager) => Manager = manager;

    public TweenManager Manager { get; }

    /// <summary>Bumped on every kill, so handles to a recycled core go stale.</summary>
    public int Version;
    public TweenStatus Status;
    public TweenKind Kind;
    public TweenCore? Parent;
    public object? Target;
    public float Delay;
    public float Duration;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease = TweenManager.DefaultEase;
    public bool Unscaled;
    public bool AutoKill = true;
    public bool Paused;
    public double Position;
    public bool Started;
    public bool Completed;
    public Action? CompleteAction;
    public Action? UpdateAction;

    public bool IsInfinite => Loops < 0;

    public double FullDuration => IsInfinite ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Moves a top-level tween on by one frame and retires it when it has finished.</summary>
    public void Advance(float delta)
    {
        if (delta <= 0)
            return;
        double next = Position + delta;
        double full = FullDuration;
        if (next >= full - EndTolerance)
            next = full;
        int version = Version;
        Render(next);
        if (version == Version && Status == TweenStatus.Active && Completed && AutoKill)
            Kill();
    }

    /// <summary>Sets everything the tween drives to what it is at <paramref name="position"/>.</summary>
    public void Render(double position)
    {
        Position = position;
        if (!Started)
        {
            if (position < Delay)
                return;
            Started = true;
            Begin();
        }
        LoopAt(position, out int loop, out double inLoop, out float t);
        switch (Kind)
        {
            case TweenKind.Value:
                ApplyValue(loop, t);
                break;
            case TweenKind.Shake:
                ApplyShake(loop, t);
                break;
            case TweenKind.Sequence:
                RenderSequence(loop, inLoop);
                break;
        }
        if (Status != TweenStatus.Active)
            return;
        UpdateAction?.Invoke();
        if (Status != TweenStatus.Active)
            return;
        bool atEnd = !IsInfinite && position >= FullDuration;
        if (!atEnd)
        {
            Completed = false;
        }
        else if (!Completed)
        {
            Completed = true;
            CompleteAction?.Invoke();
        }
    }

    /// <summary>Jumps to the end (an endless tween ends its current cycle), calls back, and retires it.</summary>
    public void Complete()
    {
        if (Status != TweenStatus.Active || Parent != null)
            return;
        if (IsInfinite)
        {
            double inLoops = Math.Max(0, Position - Delay);
            Loops = Duration > 0 ? (int)Math.Floor(inLoops / Duration) + 1 : 1;
        }
        int version = Version;
        if (!Completed)
            Render(FullDuration);
        if (version == Version && Status == TweenStatus.Active && AutoKill)
            Kill();
    }

    /// <summary>Puts every value back to where the tween started, without callbacks.</summary>
    public void Rewind()
    {
        Position = 0;
        Completed = false;
        if (!Started)
            return;
        switch (Kind)
        {
            case TweenKind.Value:
                ApplyValue(0, 0);
                break;
            case TweenKind.Shake:
                RestartShake();
                Write(_shakeBase);
                break;
            case TweenKind.Sequence:
                RewindSequence();
                break;
        }
    }

    public void Restart(bool includeDelay)
    {
        if (Status != TweenStatus.Active || Parent != null)
            return;
        Rewind();
        Paused = false;
        if (!includeDelay)
            Render(Delay);
    }

    public void Kill()
    {
        if (Status != TweenStatus.Active)
            return;
        Status = TweenStatus.Killed;
        Version++;
        if (_items != null)
        {
            foreach (var item in _items)
                item.Tween?.Kill();
        }
        Manager.NoteKilled();
    }

    /// <summary>Clears every reference so a pooled core keeps nothing alive.</summary>
    public void ResetForPool()
    {
        Status = TweenStatus.Pooled;
        Kind = TweenKind.Value;
        Parent = null;
        Target = null;
        Subject = null;
        Getter = null;
        Setter = null;
        Random = null;
        CompleteAction = null;
        UpdateAction = null;
        _items?.Clear();
        Delay = 0;
        Duration = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = TweenManager.DefaultEase;
        Unscaled = false;
        AutoKill = true;
        Paused = false;
        Position = 0;
        Started = false;
        Completed = false;
        From = default;
        To = default;
        _sequenceLoop = 0;
        _sequenceTime = 0;
        _lastAppendStart = 0;
    }

    private void Begin()
    {
        switch (Kind)
        {
            case TweenKind.Value:
                CaptureStart();
                break;
            case TweenKind.Shake:
                BeginShake();
                break;
        }
    }

    private void LoopAt(double position, out int loop, out double inLoop, out float t)
    {
        double local = Math.Max(0, position - Delay);
        if (Duration <= 0)
        {
            loop = IsInfinite ? 0 : Loops - 1;
            inLoop = 0;
            t = 1;
            return;
        }
        double cycles = local / Duration;
        loop = cycles >= int.MaxValue ? int.MaxValue - 1 : (int)cycles;
        inLoop = local - (double)loop * Duration;
        if (!IsInfinite && loop >= Loops)
        {
            loop = Loops - 1;
            inLoop = Duration;
        }
        t = (float)Math.Clamp(inLoop / Duration, 0, 1);
    }
}
