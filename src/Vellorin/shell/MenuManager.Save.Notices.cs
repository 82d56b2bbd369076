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

    /// <summary>Deletes the files of earlier releases, telling the player about each.</summary>
    public void WipeLegacyFiles()
    {
        Wipe(SaveFileStore.LegacySaveFileName, WipeNotice);
        Wipe(SaveFileStore.LegacyDataFileName, WipeNotice2);
    }

    private void Wipe(string fileName, Node? notice)
    {
        if (!File.Exists(Path.Combine(Store.DataFolder, fileName)))
            return;
        notice?.SetActive(true);
        notice?.SetAsLastSibling();
        Store.DeleteLegacyFile(fileName);
        analytics?.CustomEvent("SaveDataWipe", new Dictionary<string, object> { ["v"] = versionText() });
    }
}
