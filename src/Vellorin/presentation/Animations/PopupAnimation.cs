using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;

namespace Vellorin.Presentation;

/// <summary>
/// Slides a popup up from <see cref="start"/> each time it is shown, at 60 frames per second so
/// the slide is smooth, and lets the frame rate drop back once nothing else needs it.
/// </summary>
public sealed class PopupAnimation : Component, ISceneLinks
{
    public float timeOfTravel = 0.24f;

    /// <summary>Anchored position the slide starts from (z is kept for the layout's 3D form, unused).</summary>
    public Vector3 start;

    /// <summary>Slide to y = 150 instead of 0.</summary>
    public bool to150;

    private Action? _returnFps;
    private Tween _slide;

    /// <summary>Whether the stream chat panel is shown; set by the composition root.</summary>
    public Func<bool>? ChatManageri { get; set; }

    /// <summary>Whether free movement is enabled; set by the composition root.</summary>
    public Func<bool>? FreeMovementti { get; set; }

    public IEnumerable<string> MissingLinks() =>
        SceneLinks.Missing((nameof(ChatManageri), ChatManageri), (nameof(FreeMovementti), FreeMovementti));

    protected override void Awake() => _returnFps = returnfps;

    protected override void OnEnable()
    {
        var rect = Node.MakeRect();
        _slide.Kill();
        rect.AnchoredPosition = start.xy();
        if (Time.TargetFrameRate < 60)
            Time.TargetFrameRate = 60;
        _slide = rect.MoveAnchoredToY(to150 ? 150 : 0, timeOfTravel).OnComplete(_returnFps);
    }

    // A popup closed mid-slide still ends where the slide would, and still gives the frame rate back.
    protected override void OnDisable() => _slide.Kill(complete: true);

    public void returnfps()
    {
        bool chatShown = ChatManageri?.Invoke() ?? false;
        bool freeMovement = FreeMovementti?.Invoke() ?? false;
        if (!chatShown && !freeMovement)
            Time.TargetFrameRate = -1;
    }
}
