namespace Vellorin.Engine.Tweening;

/// <summary>One entry on a sequence's timeline: a child tween or a callback.</summary>
internal struct SequenceItem
{
    public TweenCore? Tween;
    public Action? Callback;
    public double Start;
    public double Length;
    public bool Fired;
}
