namespace Vellorin.Platform;

/// <summary>Progress of one achievement; 100 percent is unlocked.</summary>
public sealed class AchievementState
{
    public int Percent { get; set; }

    public DateTime? UnlockedUtc { get; set; }
}
