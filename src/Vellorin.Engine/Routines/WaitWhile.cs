namespace Vellorin.Engine.Routines;

/// <summary>Yield to wait as long as the condition holds; it is checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
