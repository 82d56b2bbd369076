using System.Collections;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;

namespace Vellorin.Presentation.Tour;

/// <summary>
/// Plays a list of steps against the live scene, tapping through the same input path a player
/// uses, and asks the host for a picture at each stop. It logs and skips a step whose node is
/// missing or hidden, so one broken screen does not hide the rest.
/// </summary>
public sealed class ScreenTour : Component
{
    public required IReadOnlyList<TourStep> steps { get; init; }

    /// <summary>Asks the host to save the frame being drawn under this name.</summary>
    public required Action<string> capture { get; init; }

    /// <summary>Called when every step has run.</summary>
    public required Action finished { get; init; }

    public Action<string> log { get; init; } = _ => { };

    /// <summary>The longest a stop waits for text still being typed.</summary>
    public const float TypingPatience = 10f;

    protected override void Start() => StartCoroutine(Run());

    private bool Typing() => Scene.FindAll<TweenTextOneByOne>().Any(t => t.Node.ActiveInHierarchy && t.isRunning());


    /// <summary>Longest wait for a node to come within reach (a card sliding in) before its tap is skipped.</summary>
    public const float ReachWait = 3f;

    // Taps as a finger does: once the node stands still on screen, uncovered, or not at all.
    private IEnumerator TapNode(Node node)
    {
        for (float waited = 0; !Scene.Input.Reaches(node); waited += Time.UnscaledDeltaTime)
        {
            if (waited >= ReachWait || !node.ActiveInHierarchy)
            {
                log($"tour: '{node.Path}' is out of reach; tap skipped");
                yield break;
            }
            yield return null;
        }
        var point = Scene.Input.GetScreenRect(node).Center;
        Scene.Input.PointerDown(0, point);
        yield return null;
        yield return null;
        Scene.Input.PointerUp(0, point);
        yield return null;
    }

    private IEnumerator Run()
    {
        yield return null;
        foreach (var step in steps)
        {
            switch (step)
            {
                case TourStep.Tap tap:
                    var node = Scene.Find(tap.Path);
                    if (node is not { ActiveInHierarchy: true })
                    {
                        log($"tour: '{tap.Path}' is not on screen; tap skipped");
                        break;
                    }
                    yield return TapNode(node);
                    break;
                case TourStep.TapEach each:
                    for (float spent = 0; spent < each.Seconds; spent += each.Interval)
                    {
                        if (each.Next() is { ActiveInHierarchy: true } target)
                            yield return TapNode(target);
                        yield return new WaitForSecondsRealtime(each.Interval);
                    }
                    break;
                case TourStep.Wait wait:
                    yield return new WaitForSecondsRealtime(wait.Seconds);
                    break;
                case TourStep.Until until:
                    float left = until.MaxSeconds;
                    while (!until.Condition() && left > 0)
                    {
                        left -= Time.UnscaledDeltaTime;
                        yield return null;
                    }
                    if (!until.Condition())
                        log("tour: a condition did not come true in time");
                    break;
                case TourStep.Shot shot:
                    // A stop shows its words in full: the typing of a bubble or dialog ends first.
                    for (float patience = TypingPatience; Typing() && patience > 0; patience -= Time.UnscaledDeltaTime)
                        yield return null;
                    capture(shot.Name);
                    yield return null;
                    yield return null;
                    break;
                case TourStep.Do action:
                    action.Action();
                    yield return null;
                    break;
            }
        }
        finished();
    }
}
