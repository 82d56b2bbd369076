using Vellorin.Engine.Timing;

namespace Vellorin.Engine.Tweening;

/// <summary>Runs every tween of the scene. (Being filled in.)</summary>
public sealed class TweenManager
{
    public TweenManager(GameClock clock, int capacity)
    {
        Clock = clock;
        Capacity = capacity;
    }

    public GameClock Clock { get; }

    public int Capacity { get; private set; }

    public void Update(float deltaTime, float unscaledDeltaTime) { }

    public void KillAll() { }
}
