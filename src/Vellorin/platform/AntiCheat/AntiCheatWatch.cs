using Vellorin.Engine.Scenes;

namespace Vellorin.Platform.AntiCheat;

/// <summary>
/// Watches for the two kinds of cheating the game can see: its clock sped up, and a protected
/// value changed in memory. Each is reported once per run. Sits on an object that stays active.
/// </summary>
public sealed class AntiCheatWatch : Component
{
    public required CheatReport report;
    public IClock clock = new SystemClock();
    public SpeedChangeDetector speed = new();

    private int _failures;
    private bool _memoryReported;

    /// <summary>Failed cell checks while this watch was listening.</summary>
    public int Failures => Volatile.Read(ref _failures);

    // The cells' checks reach the watch through the scene that is running.
    protected override void OnEnable() => Scene.Services.Set(this);

    protected override void OnDisable() => Scene.Services.Remove(this);

    protected override void Update()
    {
        if (speed.Sample(Time.UnscaledTime, clock.UtcNow))
            report.Report(CheatReport.SpeedEvent, CheatReport.SpeedMark);
        if (Failures > 0 && !_memoryReported)
        {
            _memoryReported = true;
            report.Report(CheatReport.MemoryEvent, CheatReport.MemoryMark);
        }
    }

    // A cell may be read on any thread, so this only counts; the report waits for the next frame on the main loop.
    internal void NoteFailedCheck() => Interlocked.Increment(ref _failures);
}
