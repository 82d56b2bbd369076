using Vellorin.Platform;

namespace Vellorin.Simulation;

/// <summary>A device clock that moves only when told, so a run never depends on the wall clock.</summary>
public sealed class StoppedClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = utcNow;

    public DateTime Now => UtcNow;
}
