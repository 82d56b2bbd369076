using System.Collections;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;

namespace Vellorin.Presentation.Sharing;

/// <summary>
/// What both share buttons do once their page has rearranged itself: wait until that frame is
/// drawn, save it, offer it with the message, tell the player where it went, then put the page back.
/// </summary>
public sealed class ShareShot
{
    public const string Title = "Vellorin";

    public required IShareSheet sheet;

    /// <summary>Reads a region (x, y from the lower left, width, height) of the last drawn frame; null where nothing is drawn.</summary>
    public Func<int, int, int, int, Bitmap?>? captureScreen { get; init; }

    /// <summary>A short note (title, body) to show over the game.</summary>
    public event Action<string, string>? toast;

    public required Func<string, string> trans;

    public ILog? log;

    /// <summary>The routine; <paramref name="name"/> is one of the game's own file names.</summary>
    public IEnumerator Take(Scene scene, string name, string message, Action revert)
    {
        yield return WaitForEndOfFrame.Instance;
        Offer(scene, name, message);
        // The share sheet never holds the page in its shot state.
        revert();
    }

    private void Offer(Scene scene, string name, string message)
    {
        var picture = captureScreen?.Invoke(0, 0, (int)scene.ScreenSize.X, (int)scene.ScreenSize.Y);
        if (picture == null)
        {
            log?.Warn("Nothing drawn to share; the picture was skipped.");
            return;
        }
        string? path = sheet.SaveScreenshot(picture, name);
        var outcome = path == null ? IShareSheet.Outcome.Failed : sheet.Share(path, message, Title);
        string note = outcome switch
        {
            IShareSheet.Outcome.SavedAndCopied => trans("ShareSavedCopied").Replace("#f", path),
            IShareSheet.Outcome.Saved => trans("ShareSaved").Replace("#f", path),
            _ => trans("ShareFailed"),
        };
        toast?.Invoke(Title, note);
    }
}
