using Vellorin.Platform;

namespace Vellorin.Tests.Daily;

/// <summary>A device clock the test sets and moves; local time is UTC plus a fixed offset.</summary>
internal sealed class ManualClock(DateTime utcNow, TimeSpan? localOffset = null) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public TimeSpan LocalOffset { get; set; } = localOffset ?? TimeSpan.Zero;

    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public long UnixSeconds => (long)(UtcNow - DateTime.UnixEpoch).TotalSeconds;

    public void Advance(TimeSpan by) => UtcNow += by;
}
