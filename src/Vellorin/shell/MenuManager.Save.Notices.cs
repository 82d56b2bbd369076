using Vellorin.Engine.Scenes;
using Vellorin.Presentation;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    /// <summary>Builds the two notices that tell the player a save of an earlier release was wiped.</summary>
    public static void BuildSaveNotices(Node canvas, UiKit ui, MenuManager menu)
    {
        menu.WipeNotice = ShellViews.Popup(canvas, ui, "WipeNotice", "WipeNoticeTitle", "WipeNoticeText", "OK",
            b => menu.ClosePopupButNotOverlay(b), out _, out _, 760);
        menu.WipeNotice2 = ShellViews.Popup(canvas, ui, "WipeNotice2", "WipeNoticeTitle", "WipeNotice2Text", "OK",
            b => menu.ClosePopupButNotOverlay(b), out _, out _, 760);
    }

    /// <summary>Shows the information popup on top of everything.</summary>
    internal void ShowInfo(string title, string text)
    {
        if (infoTitle != null)
            infoTitle.Text = title;
        if (infoDesc != null)
            infoDesc.Text = text;
        infoPopup?.SetActive(true);
        infoPopup?.SetAsLastSibling();
    }
}
