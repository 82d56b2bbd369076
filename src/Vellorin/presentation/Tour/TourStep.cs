namespace Vellorin.Presentation.Tour;

/// <summary>One step of a scripted walk through the screens.</summary>
public abstract record TourStep
{
    /// <summary>Taps the centre of the interface node at this path.</summary>
    public sealed record Tap(string Path) : TourStep;

    /// <summary>Lets this many seconds of game time pass.</summary>
    public sealed record Wait(float Seconds) : TourStep;

    /// <summary>Waits until the condition holds, at most this long.</summary>
    public sealed record Until(Func<bool> Condition, float MaxSeconds) : TourStep;

    /// <summary>Saves the next drawn frame as "name.png".</summary>
    public sealed record Shot(string Name) : TourStep;

    /// <summary>For this long, taps whatever node <paramref name="Next"/> picks, every <paramref name="Interval"/> seconds.</summary>
    public sealed record TapEach(Func<Engine.Scenes.Node?> Next, float Seconds, float Interval) : TourStep;

    /// <summary>Runs game code directly (to reach a state no tap leads to quickly).</summary>
    public sealed record Do(Action Action) : TourStep;
}
