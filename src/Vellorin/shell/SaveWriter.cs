using System.Collections.Concurrent;

namespace Vellorin.Shell;

/// <summary>
/// Writes save records off the game thread, one at a time and in the order they were asked for.
/// A record asked for while another is being written waits for it; a newer one replaces the
/// waiting one, since the file only ever needs the newest career. <see cref="Flush"/> waits until
/// everything asked for is on disk; a thread that flushes while nothing is writing does the
/// waiting write itself, so a flush never depends on the thread pool having a thread free.
/// </summary>
public sealed class SaveWriter(Action<PlayerData> write)
{
    private readonly object _gate = new();
    private readonly ConcurrentQueue<Exception?> _finished = new();
    private PlayerData? _waiting;
    private bool _writing;
    private bool _scheduled;

    /// <summary>Called on the writer with each record before it is written; tests watch the order here.</summary>
    internal Action<PlayerData>? BeforeWrite { get; set; }

    /// <summary>Called on the writer after each record is written or failed.</summary>
    internal Action<PlayerData>? AfterWrite { get; set; }

    /// <summary>True when writes have ended since <see cref="TakeFinished"/> last ran.</summary>
    public bool HasFinished => !_finished.IsEmpty;

    /// <summary>Queues <paramref name="record"/> behind the write under way, replacing a record that still waits.</summary>
    public void Enqueue(PlayerData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        lock (_gate)
        {
            _waiting = record;
            if (_writing || _scheduled)
                return;
            _scheduled = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.RunScheduled(), this, preferLocal: false);
    }

    /// <summary>Returns once every record queued before the call is on disk (or failed).</summary>
    public void Flush()
    {
        while (true)
        {
            WriteWaiting();
            lock (_gate)
            {
                if (_waiting == null && !_writing)
                    return;
                if (_writing)
                    Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>
    /// Hands the outcome of each ended write, oldest first, to <paramref name="apply"/> on the
    /// calling thread: null for a record on disk, otherwise what stopped it.
    /// </summary>
    public void TakeFinished(Action<Exception?> apply)
    {
        while (_finished.TryDequeue(out var outcome))
            apply(outcome);
    }

    private void RunScheduled()
    {
        lock (_gate)
            _scheduled = false;
        WriteWaiting();
    }

    // Writes until nothing waits; returns at once when another thread is writing.
    private void WriteWaiting()
    {
        lock (_gate)
        {
            if (_writing || _waiting == null)
                return;
            _writing = true;
        }
        while (true)
        {
            PlayerData? record;
            lock (_gate)
            {
                record = _waiting;
                _waiting = null;
                if (record == null)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
            }
            WriteOne(record);
        }
    }

    private void WriteOne(PlayerData record)
    {
        Exception? failure = null;
        try
        {
            BeforeWrite?.Invoke(record);
            write(record);
        }
        catch (Exception e)
        {
            // Told to the game thread, which decides what the player hears; a writer that threw
            // would take the process down on a pool thread.
            failure = e;
        }
        _finished.Enqueue(failure);
        AfterWrite?.Invoke(record);
    }
}
