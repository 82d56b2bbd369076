/*
 * Holds time at one UTC instant until a test sets another.
 */
using Vellorin.Platform;

namespace Vellorin.Desktop.Tests.Support;

public sealed class FixedClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = utcNow;

    public DateTime Now => UtcNow.ToLocalTime();
}
