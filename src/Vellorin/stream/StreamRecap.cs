namespace Vellorin.Stream;

/// <summary>
/// What one stream did, line by line, for the day report's recap: the viewers as each line
/// appeared, how each line was judged, and where the chat sped up or an event began. Kept in
/// arrays that grow only when a stream outlasts them, so recording costs nothing per line.
/// </summary>
public sealed class StreamRecap
{
    public const byte Missed = 0, Right = 1, Wrong = 2;
    public const byte SpeedUpTick = 0, ChatEventTick = 1;

    private float[] _viewers = new float[512];
    private byte[] _judged = new byte[512];
    private (int Line, byte Kind)[] _ticks = new (int, byte)[16];
    private int _lines, _tickCount;

    /// <summary>Lines shown this stream.</summary>
    public int Lines => _lines;

    public ReadOnlySpan<float> Viewers => _viewers.AsSpan(0, _lines);

    /// <summary>Each line's judgement: <see cref="Missed"/>, <see cref="Right"/> or <see cref="Wrong"/>.</summary>
    public ReadOnlySpan<byte> Judged => _judged.AsSpan(0, _lines);

    /// <summary>The lines at which the chat sped up or a chat event began.</summary>
    public ReadOnlySpan<(int Line, byte Kind)> Ticks => _ticks.AsSpan(0, _tickCount);

    /// <summary>Forgets the last stream.</summary>
    public void Begin()
    {
        _lines = 0;
        _tickCount = 0;
    }

    /// <summary>A line appeared with <paramref name="viewers"/> watching; returns its number for its judgement.</summary>
    public int LineShown(float viewers, bool spedUp, bool eventBegan)
    {
        if (_lines == _viewers.Length)
        {
            Array.Resize(ref _viewers, _lines * 2);
            Array.Resize(ref _judged, _lines * 2);
        }
        int line = _lines++;
        _viewers[line] = viewers;
        _judged[line] = Missed;
        if (spedUp)
            Tick(line, SpeedUpTick);
        if (eventBegan)
            Tick(line, ChatEventTick);
        return line;
    }

    /// <summary>Line <paramref name="line"/> of this stream was judged; a number from an earlier stream is ignored.</summary>
    public void Judge(int line, bool right)
    {
        if (line >= 0 && line < _lines)
            _judged[line] = right ? Right : Wrong;
    }

    /// <summary>The most lines judged right one after another.</summary>
    public int BestStreak()
    {
        int best = 0, run = 0;
        for (int i = 0; i < _lines; i++)
        {
            run = _judged[i] == Right ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best;
    }

    private void Tick(int line, byte kind)
    {
        if (_tickCount == _ticks.Length)
            Array.Resize(ref _ticks, _tickCount * 2);
        _ticks[_tickCount++] = (line, kind);
    }
}
