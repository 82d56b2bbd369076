namespace Vellorin.Platform;

/// <summary>The device clock, behind an interface so daily rewards and notifications can be tested.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }
}
