using System.Collections;
using Vellorin.Core;
using Vellorin.Engine.Routines;

namespace Vellorin.Stream;

/// <summary>
/// The "3, 2, 1, 0" an in-stream popup counts down once it has paid out, before the paused
/// stream goes on. The donation popup and the reward offer both end this way.
/// </summary>
internal sealed class StreamResumeCountdown
{
    private readonly WaitForSeconds _count = new(0.5f);
    private readonly WaitForSeconds _last = new(0.1f);

    /// <param name="show">Sets the popup's big text.</param>
    /// <param name="animate">Switches the popup's own animation; off while the numbers count.</param>
    /// <param name="restText">The popup's text once the count is over.</param>
    public IEnumerator Run(Action<string> show, Action<bool> animate, string restText, PlayerScript player,
        ScreenBackground? screen, ChatManager chat)
    {
        animate(false);
        yield return _count;
        show("<size=130>2</size>");
        yield return _count;
        show("<size=120>1</size>");
        yield return _count;
        show("<size=110>0</size>");
        animate(true);
        yield return _last;
        show(restText);
        player.hold = false;
        if (screen != null)
            screen.paused = false;
        chat.unpauseAllMessages();
    }
}
