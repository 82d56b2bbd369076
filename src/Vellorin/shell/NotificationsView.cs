using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>Places the notifications manager and builds the in-game toast for delivered notifications.</summary>
public static class NotificationsView
{
    /// <summary>
    /// Adds <paramref name="manager"/>, whose links must already be set, under
    /// <paramref name="parent"/> (a node that stays active), and the toast on top of
    /// <paramref name="canvas"/>; returns the manager with <see cref="NotificationsManager.toast"/> set.
    /// </summary>
    public static NotificationsManager Build(Node parent, Node canvas, UiKit ui, NotificationsManager manager)
    {
        var holder = ui.Fill(canvas, "NotificationToast");
        var background = ui.Panel(holder, "Panel", UiKit.Top, new Vector2(0, -40), new Vector2(1000, 230), UiKit.RaisedColor, shadow: false);
        background.RaycastTarget = false; // a toast never takes a tap meant for the screen below
        var panel = background.Node;
        var title = ui.Label(panel, "Title", "", UiKit.Top, new Vector2(0, -20), new Vector2(940, 70), 42, bold: true);
        var body = ui.Label(panel, "Body", "", UiKit.Top, new Vector2(0, -95), new Vector2(940, 120), 34, UiKit.MutedText, valign: VerticalAlignment.Top);
        title.ShrinkToFit = true;
        body.ShrinkToFit = true;
        panel.SetActive(false);
        manager.toast = holder.AddComponent(new NotificationsToast { toastPanel = panel, toastTitle = title, toastBody = body });

        parent.AddChild("NotificationsManager").AddComponent(manager);
        return manager;
    }
}
