using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Times whole frames (update, draw and present) by the wall clock from one frame's start to the
/// next, after a warm-up, and the processor time they used: the whole process's (with the
/// graphics driver's own threads) and the game loop thread's alone. The empty window benchmark
/// program compiles this same file, so both sides are measured alike.
/// </summary>
public sealed class FrameTimer
{
    /// <summary>Frames left unmeasured first, while code is compiled and caches fill.</summary>
    public const int WarmUpFrames = 300;

    private readonly double[] _milliseconds;
    private int _started;
    private long _last;
    private TimeSpan _processStart;
    private double _threadStart;

    public FrameTimer(int frames) => _milliseconds = new double[frames];

    /// <summary>Frames a window must start for <paramref name="measured"/> frames after the warm-up to have ended.</summary>
    public static int FramesFor(int measured) => WarmUpFrames + measured + 1;

    /// <summary>Called as each frame starts; true once, when the last measured frame has ended.</summary>
    public bool FrameStarted()
    {
        if (_started >= FramesFor(_milliseconds.Length))
            return false;
        long now = Stopwatch.GetTimestamp();
        int measured = _started - WarmUpFrames;
        if (measured == 0)
        {
            _processStart = Process.GetCurrentProcess().TotalProcessorTime;
            _threadStart = ThreadMilliseconds();
        }
        else if (measured > 0)
        {
            _milliseconds[measured - 1] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        }
        _last = now;
        _started++;
        return _started == FramesFor(_milliseconds.Length);
    }

    /// <summary>One JSON line: frame count, mean and median wall time and processor time per frame in milliseconds, then memory in MiB.</summary>
    public string ToJson(string program)
    {
        int n = _milliseconds.Length;
        double processCpu = (Process.GetCurrentProcess().TotalProcessorTime - _processStart).TotalMilliseconds / n;
        double threadCpu = (ThreadMilliseconds() - _threadStart) / n;
        var sorted = (double[])_milliseconds.Clone();
        Array.Sort(sorted);
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        // The memory the process holds once a busy frame is steady, and the part of it the collector manages.
        double workingSet = Process.GetCurrentProcess().WorkingSet64 / 1048576.0;
        double heap = GC.GetTotalMemory(false) / 1048576.0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"program\":\"{program}\",\"frames\":{n},\"meanMs\":{_milliseconds.Average():0.####},\"medianMs\":{median:0.####},\"cpuMs\":{processCpu:0.####},\"loopCpuMs\":{threadCpu:0.####},\"workingSetMiB\":{workingSet:0.#},\"heapMiB\":{heap:0.#}}}");
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private const int ThreadCpuClock = 3;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    // The calling thread's processor time; NaN where the C library's thread clock is not there.
    private static double ThreadMilliseconds()
    {
        if (!OperatingSystem.IsLinux())
            return double.NaN;
        try
        {
            return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : double.NaN;
        }
        catch (DllNotFoundException)
        {
            return double.NaN;
        }
    }
}
