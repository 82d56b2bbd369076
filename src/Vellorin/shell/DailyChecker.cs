using Vellorin.Engine.Scenes;

namespace Vellorin.Shell;

/// <summary>A second, smaller daily button elsewhere, shown only while a reward is ready.</summary>
public sealed class DailyChecker : Component
{
    public DailyManager? dailyManageri;
    public Node? dailyBtn;

    protected override void OnEnable()
    {
        if (dailyManageri != null)
            dailyBtn?.SetActive(dailyManageri.DailyIsReady());
    }
}
