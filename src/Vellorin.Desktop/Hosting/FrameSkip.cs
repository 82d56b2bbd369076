namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Decides whether a frame must reach the screen or may be skipped: only a frame that makes
/// exactly the draw calls of the one on screen, in a window that kept its size, focus and
/// picture, with no picture of it asked for, is skipped. A scripted run draws every frame.
/// </summary>
internal sealed class FrameSkip
{
    private GameArea _shownArea;
    private bool _shownActive;
    private bool _anyShown;

    /// <summary>Frames skipped so far, for the diagnostic log and tests.</summary>
    public long Skipped { get; private set; }

    public bool MayStayOnScreen(bool scripted, bool sameCalls, in GameArea area, bool active, bool exposed, bool pictureDue)
    {
        bool skip = !scripted && _anyShown && sameCalls && area == _shownArea && active == _shownActive && !exposed && !pictureDue;
        if (skip)
        {
            Skipped++;
            return true;
        }
        _anyShown = true;
        _shownArea = area;
        _shownActive = active;
        return false;
    }
}
