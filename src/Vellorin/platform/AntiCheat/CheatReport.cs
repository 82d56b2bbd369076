using Vellorin.Core;

namespace Vellorin.Platform.AntiCheat;

/// <summary>
/// Reports a detection as an analytics event and marks the career with a one-character
/// leaderboard mark, which stops its leaderboard reports for good (a mark already there stays).
/// </summary>
public sealed class CheatReport
{
    public const string SpeedEvent = "SpeedhackDetected";
    public const string MemoryEvent = "RAMValueModificationDetected";
    public const string SpeedMark = "s";
    public const string MemoryMark = "r";

    public required PlayerScript playeri;
    public IAnalytics analytics = new MemoryAnalytics();
    public string appVersion = "";

    public void Report(string eventName, string mark)
    {
        string original = playeri.hssended;
        string name = playeri.SName.Length > 21 ? playeri.SName[..21] : playeri.SName;
        analytics.CustomEvent(eventName, new OrderedDictionary<string, object>
        {
            ["day"] = playeri.dayNum.Value,
            ["level"] = playeri.CareerLevel,
            ["name"] = name,
            ["original"] = original,
            ["v"] = appVersion,
        });
        if (original.Length != 1)
        {
            playeri.hssended = mark;
            playeri.save();
        }
    }
}
