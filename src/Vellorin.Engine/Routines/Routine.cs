using System.Collections;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.Routines;

/// <summary>
/// A running timed routine: a C# iterator advanced once per frame by the scene. Yield null for
/// one frame, a wait object, another <see cref="IEnumerator"/> to run it to its end, or a
/// <see cref="Routine"/> to wait for it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(4);
    private float _waitGame;
    private float _waitReal;
    private Func<bool>? _until;
    private bool _untilValue;
    private Routine? _waitFor;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Advances the routine if its wait is over. Returns false once it has finished.</summary>
    internal bool Step(float gameDelta, float realDelta, bool endOfFrame)
    {
        if (IsDone)
            return false;
        if (endOfFrame != WaitsForEndOfFrame)
            return true;
        if (!endOfFrame && !WaitIsOver(gameDelta, realDelta))
            return true;

        WaitsForEndOfFrame = false;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more = top.MoveNext();
            // The body may have stopped its own routine, for instance by hiding its object.
            if (IsDone)
                return false;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            if (!Accept(top.Current))
                return true;
        }
        IsDone = true;
        return false;
    }

    private bool WaitIsOver(float gameDelta, float realDelta)
    {
        if (_waitGame > 0)
        {
            _waitGame -= gameDelta;
            if (_waitGame > 0)
                return false;
        }
        if (_waitReal > 0)
        {
            _waitReal -= realDelta;
            if (_waitReal > 0)
                return false;
        }
        if (_until != null)
        {
            if (_until() != _untilValue)
                return false;
            _until = null;
        }
        if (_waitFor != null)
        {
            if (!_waitFor.IsDone)
                return false;
            _waitFor = null;
        }
        return true;
    }

    /// <summary>Takes a yielded value; true when the routine goes on at once (a nested iterator).</summary>
    private bool Accept(object? yielded)
    {
        switch (yielded)
        {
            case null:
                return false;
            case WaitForSeconds w:
                _waitGame = w.Seconds;
                return false;
            case WaitForSecondsRealtime w:
                _waitReal = w.Seconds;
                return false;
            case WaitUntil w:
                _until = w.Condition;
                _untilValue = true;
                return false;
            case WaitWhile w:
                _until = w.Condition;
                _untilValue = false;
                return false;
            case WaitForEndOfFrame:
                WaitsForEndOfFrame = true;
                return false;
            case IEnumerator nested:
                _stack.Push(nested);
                return true;
            case Routine other:
                _waitFor = other;
                return false;
            default:
                return false;
        }
    }
}
