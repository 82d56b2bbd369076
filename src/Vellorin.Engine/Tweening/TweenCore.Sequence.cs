/*
 * Lets a tween act as a timeline of child tweens and callbacks. Before it starts, the adding
 * methods fill the item list and stretch Duration; EnsureOpen refuses changes afterwards. During
 * play, RenderSequence converts a loop number and a time within it into a timeline position, and
 * Pass moves the items from the previous position to the new one. _sequenceLoop and _sequenceTime
 * record where the last pass ended, so they have to stay in step with the children.
 */
namespace Vellorin.Engine.Tweening;

internal sealed partial class TweenCore
{
    private List<SequenceItem>? _items;
    private int _sequenceLoop;
    private double _sequenceTime;
    /// <summary>
    /// Where Join places its child; 0 until the first Append, and not moved by Insert or
    /// AppendInterval.
    /// </summary>
    private double _lastAppendStart;

    public void Append(TweenCore child)
    {
        // Read before Insert stretches Duration. After a 2 s child and a 1 s interval, the next
        // child starts at 3, and so does one joined to it.
        double start = Duration;
        Insert(start, child);
        _lastAppendStart = start;
    }

    public void Join(TweenCore child) => Insert(_lastAppendStart, child);

    public void Insert(double at, TweenCore child)
    {
        EnsureOpen();
        // The Contains test keeps two sequences from holding each other, which would make the
        // recursive walks endless.
        if (child == this || child.Parent != null || child.Started || child.Kind == TweenKind.Sequence && child.Contains(this))
            throw new InvalidOperationException("Only a fresh tween that belongs to no sequence can be added.");
        if (child.IsInfinite)
            throw new ArgumentException("An endlessly looping tween cannot be part of a sequence.", nameof(child));
        child.Parent = this;
        at = Math.Max(0, at);
        // The slot length is fixed here, and Duration grows only if this child ends later than
        // everything else.
        double length = child.FullDuration;
        Items.Add(new SequenceItem { Tween = child, Start = at, Length = length });
        Duration = (float)Math.Max(Duration, at + length);
    }

    public void AppendInterval(float seconds)
    {
        EnsureOpen();
        Duration += Math.Max(0, seconds);
    }

    public void InsertCallback(double at, Action callback)
    {
        EnsureOpen();
        at = Math.Max(0, at);
        Items.Add(new SequenceItem { Callback = callback, Start = at });
        Duration = (float)Math.Max(Duration, at);
    }

    private List<SequenceItem> Items => _items ??= new List<SequenceItem>(8);

    private void EnsureOpen()
    {
        if (Kind != TweenKind.Sequence || Status != TweenStatus.Active)
            throw new InvalidOperationException("This sequence is no longer alive.");
        if (Started)
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }

    /// <summary>
    /// Searches nested sequences too, but does not count this tween itself, so Insert compares that
    /// separately.
    /// </summary>
    private bool Contains(TweenCore core)
    {
        if (_items == null)
            return false;
        foreach (var item in _items)
            if (item.Tween != null && (item.Tween == core || item.Tween.Contains(core)))
                return true;
        return false;
    }

    private void RenderSequence(int loop, double inLoop)
    {
        if (loop != _sequenceLoop)
        {
            // Finish the cycle that was running so every child and callback in it lands.
            double end = SequenceTime(_sequenceLoop, Duration);
            Pass(_sequenceTime, end);
            // A callback may have ended this tween during the pass, so its state must not be
            // touched further.
            if (Status != TweenStatus.Active)
                return;
            ResetFired();
            if (LoopType == LoopType.Yoyo)
            {
                // The next cycle runs back from where this one stopped, so the children stay in
                // place.
                _sequenceTime = end;
            }
            else
            {
                RewindChildren();
                _sequenceTime = 0;
            }
            _sequenceLoop = loop;
        }
        double time = SequenceTime(loop, inLoop);
        Pass(_sequenceTime, time);
        _sequenceTime = time;
    }

    /// <summary>
    /// Odd loops run backward under Yoyo: with Duration 3, loop 1 at 1 s sits at timeline position
    /// 2.
    /// </summary>
    private double SequenceTime(int loop, double inLoop) =>
        LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - inLoop : inLoop;

    /// <summary>Moves the timeline from <paramref name="from"/> to <paramref name="to"/>, in either direction.</summary>
    private void Pass(double from, double to)
    {
        var items = _items;
        if (items == null)
            return;
        // A pass of no length counts as forward, so a callback at 0 fires on a first render at 0.
        bool forward = to >= from;
        int count = items.Count;
        for (int n = 0; n < count; n++)
        {
            // Going backward reverses the order of adding, so where two children drive one value,
            // the earlier added one writes last.
            int i = forward ? n : count - 1 - n;
            var item = items[i];
            if (item.Tween != null)
            {
                var child = item.Tween;
                // A child that has not started stays untouched until the timeline reaches its
                // slot.
                if (!child.Started && to < item.Start)
                    continue;
                // For a slot at 2 with length 1, position 2.5 gives 0.5, 5 gives 1, and going back
                // to 1 gives 0.
                double local = Math.Clamp(to - item.Start, 0, item.Length);
                // Children already at their place are left alone, so an earlier finished tween
                // does not keep rewriting a value a later one now drives.
                if (!child.Started || child.Position != local)
                    child.Render(local);
            }
            else if (!item.Fired && (forward ? to >= item.Start : to <= item.Start))
            {
                // The item is a struct copy, so the mark is written back, and before the call, so
                // that a nested pass cannot fire it again.
                item.Fired = true;
                items[i] = item;
                item.Callback?.Invoke();
            }
            if (Status != TweenStatus.Active)
                return;
        }
    }

    /// <summary>
    /// Lets callbacks fire again in the next cycle or after a rewind.
    /// </summary>
    private void ResetFired()
    {
        var items = _items;
        if (items == null)
            return;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.Fired = false;
            items[i] = item;
        }
    }

    private void RewindChildren()
    {
        var items = _items;
        if (items == null)
            return;
        // Goes in reverse order of adding, so the first added child is rewound last.
        for (int i = items.Count - 1; i >= 0; i--)
            items[i].Tween?.Rewind();
    }

    /// <summary>
    /// Resets the playing state only; the items and Duration remain for another run.
    /// </summary>
    private void RewindSequence()
    {
        RewindChildren();
        ResetFired();
        _sequenceLoop = 0;
        _sequenceTime = 0;
    }
}
