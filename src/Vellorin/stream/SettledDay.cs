namespace Vellorin.Stream;

/// <summary>
/// A stream day as the settlement closed it: its number, the lines judged right, wrong and
/// missed, the viewers at the end, the followers won and the doubled takings. Worked out once,
/// so every listener sees the same figures.
/// </summary>
public readonly record struct SettledDay(
    int Day, int Right, int Wrong, int Missed, int Viewers, int FollowersWon, int Sponsors, int Merchandise, int Other)
{
    /// <summary>Right lines among all judged and missed ones; null on a day without any line.</summary>
    public float? RightShare => Right + Wrong + Missed == 0 ? null : Right / (float)(Right + Wrong + Missed);
}
