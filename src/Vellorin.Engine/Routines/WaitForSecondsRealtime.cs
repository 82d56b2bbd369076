namespace Vellorin.Engine.Routines;

/// <summary>Yield to wait real seconds; runs on while the time scale is 0. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
