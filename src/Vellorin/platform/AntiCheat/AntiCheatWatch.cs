using Vellorin.Engine.Scenes;

namespace Vellorin.Platform.AntiCheat;

/// <summary>
/// Watches for the two kinds of cheating the game can see: its clock sped up, and a protected
/// value changed in memory. Each is reported once per run. Sits on an object that stays active.
/// </summary>
public sealed class AntiCheatWatch : Component
{
    public CheatReport report = new();
    public IClock clock = new SystemClock();
    public SpeedChangeDetector speed = new();

    private volatile bool _memoryEdited;
    private bool _memoryReported;

    protected override void OnEnable() => ProtectedCellWatch.CheckFailed += NoteMemoryEdit;

    protected override void OnDisable() => ProtectedCellWatch.CheckFailed -= NoteMemoryEdit;

    protected override void Update()
    {
        if (speed.Sample(Time.UnscaledTime, clock.UtcNow))
            report.Report(CheatReport.SpeedEvent, CheatReport.SpeedMark);
        if (_memoryEdited && !_memoryReported)
        {
            _memoryReported = true;
            report.Report(CheatReport.MemoryEvent, CheatReport.MemoryMark);
        }
    }

    // A cell may be read anywhere, so the report waits for the next frame on the main loop.
    private void NoteMemoryEdit() => _memoryEdited = true;
}
