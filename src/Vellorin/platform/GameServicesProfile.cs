namespace Vellorin.Platform;

/// <summary>What the local game services keep on disk.</summary>
public sealed class GameServicesProfile
{
    public string Id { get; set; } = "";

    public string Name { get; set; } = "";

    public Dictionary<string, AchievementState> Achievements { get; set; } = new();

    public Dictionary<string, long> Leaderboards { get; set; } = new();
}
