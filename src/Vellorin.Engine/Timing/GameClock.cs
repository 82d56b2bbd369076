namespace Vellorin.Engine.Timing;

/// <summary>
/// The scene's clock. Game time follows <see cref="TimeScale"/> (0 freezes every wait and tween);
/// unscaled time follows the real frame deltas for whatever must run while the game is frozen.
/// </summary>
public sealed class GameClock
{
    /// <summary>Frame rate the host uses when nothing asks for another one.</summary>
    public const int PlatformDefaultFrameRate = 30;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Game seconds elapsed in the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds elapsed in the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host should aim for; -1 means the platform default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public int EffectiveFrameRate => TargetFrameRate > 0 ? TargetFrameRate : PlatformDefaultFrameRate;

    /// <summary>Moves the clock on by one frame of <paramref name="realSeconds"/>.</summary>
    public void Advance(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds))
            realSeconds = 0;
        // A long stall (debugger, suspended laptop) must not fast-forward the game.
        if (realSeconds > 0.25f)
            realSeconds = 0.25f;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * _timeScale;
        UnscaledTime += realSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
