namespace Vellorin.Engine.Routines;

/// <summary>Short forms of the yield instructions. Cache the seconds waits in hot routines.</summary>
public static class Wait
{
    public static WaitForSeconds Seconds(float seconds) => new(seconds);
    public static WaitForSecondsRealtime Realtime(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
    public static WaitForEndOfFrame EndOfFrame => WaitForEndOfFrame.Instance;

    /// <summary>Yielding null waits one frame; this names it.</summary>
    public static object? Frame => null;
}
