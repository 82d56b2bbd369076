using System.Collections.Concurrent;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Shell;

/// <summary>
/// Shows due notifications inside the game when the desktop has no notification service.
/// <see cref="Enqueue"/> may be called from any thread; the toasts are shown one at a time on
/// the main loop.
/// </summary>
public sealed class NotificationsToast : Component
{
    /// <summary>Real seconds each toast stays up.</summary>
    public float showFor = 5f;

    public Node? toastPanel;
    public Label? toastTitle, toastBody;

    private readonly ConcurrentQueue<(string Title, string Body)> _queue = new();
    private float _shownLeft;

    public void Enqueue(string title, string body) => _queue.Enqueue((title, body));

    protected override void Update()
    {
        if (_shownLeft > 0)
        {
            _shownLeft -= Time.UnscaledDeltaTime;
            if (_shownLeft > 0)
                return;
            toastPanel?.SetActive(false);
        }
        if (!_queue.TryDequeue(out var next))
            return;
        if (toastTitle != null)
            toastTitle.Text = next.Title;
        if (toastBody != null)
            toastBody.Text = next.Body;
        toastPanel?.SetActive(true);
        _shownLeft = showFor;
    }
}
