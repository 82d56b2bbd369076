namespace Vellorin.Platform.AntiCheat;

/// <summary>
/// Tells whether the game's real-time clock runs faster than the wall clock, as it does when a
/// tool speeds up the timers the frame loop reads. The game clock's unscaled time is compared, so
/// the game's own time scale (a pause, the fast-forward) never counts. Only a clock running well
/// ahead in two windows in a row is a detection: a suspended window, a stall or a wall clock set
/// forward only make the game look slower, and a wall clock set back restarts the window.
/// </summary>
public sealed class SpeedChangeDetector
{
    /// <summary>Wall-clock seconds one comparison spans.</summary>
    public const double WindowSeconds = 30;

    /// <summary>How much faster than the wall the game clock may run before a window counts against it.</summary>
    public const double AllowedRatio = 1.5;

    /// <summary>Windows longer than this (the machine slept) are thrown away unjudged.</summary>
    public const double StaleSeconds = 120;

    public const int WindowsInARow = 2;

    private double _gameStart;
    private DateTime _wallStart;
    private bool _started;
    private int _fastWindows;

    public bool Detected { get; private set; }

    /// <summary>One frame's look at both clocks; true on the frame the change is detected, once.</summary>
    public bool Sample(double unscaledGameSeconds, DateTime wallUtc)
    {
        if (Detected)
            return false;
        if (!_started)
        {
            Restart(unscaledGameSeconds, wallUtc);
            return false;
        }
        double wall = (wallUtc - _wallStart).TotalSeconds;
        double game = unscaledGameSeconds - _gameStart;
        if (wall < 0 || wall > StaleSeconds || game < 0)
        {
            _fastWindows = 0;
            Restart(unscaledGameSeconds, wallUtc);
            return false;
        }
        if (wall < WindowSeconds)
            return false;
        // A second of slack covers the frame that straddles each end of the window.
        _fastWindows = game > wall * AllowedRatio + 1 ? _fastWindows + 1 : 0;
        Restart(unscaledGameSeconds, wallUtc);
        Detected = _fastWindows >= WindowsInARow;
        return Detected;
    }

    private void Restart(double game, DateTime wall)
    {
        _gameStart = game;
        _wallStart = wall;
        _started = true;
    }
}
