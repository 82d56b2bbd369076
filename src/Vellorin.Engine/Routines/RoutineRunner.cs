using System.Collections;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.Routines;

/// <summary>Steps every running routine of a scene once per frame, and once more after drawing.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = new(64);
    private readonly List<Routine> _started = new(16);

    public int Count => _running.Count + _started.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // The first step runs at once, as a routine's code up to its first yield does.
        if (routine.Step(0, 0, endOfFrame: false))
            _started.Add(routine);
        return routine;
    }

    public void Stop(Routine? routine) => routine?.Stop();

    public void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner)
                r.Stop();
        foreach (var r in _started)
            if (r.Owner == owner)
                r.Stop();
    }

    public void StopEverything()
    {
        foreach (var r in _running)
            r.Stop();
        foreach (var r in _started)
            r.Stop();
        _running.Clear();
        _started.Clear();
    }

    /// <summary>Runs the routines' frame step (or the end-of-frame step) and drops finished ones.</summary>
    public void Step(float gameDelta, float realDelta, bool endOfFrame)
    {
        if (!endOfFrame && _started.Count > 0)
        {
            // Routines started since the last frame join now, so their first wait counts from here.
            _running.AddRange(_started);
            _started.Clear();
        }
        int write = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Step(gameDelta, realDelta, endOfFrame) && !r.IsDone)
                _running[write++] = r;
        }
        if (write < _running.Count)
            _running.RemoveRange(write, _running.Count - write);
    }
}
