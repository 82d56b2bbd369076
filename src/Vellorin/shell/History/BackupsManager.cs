using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;

namespace Vellorin.Shell.History;

/// <summary>
/// The options' backups page: the careers of the last mornings, newest first. Going back to one
/// asks first, keeps the career of now as a backup too, and restarts into the chosen day.
/// </summary>
public sealed class BackupsManager : Component, ISceneLinks
{
    public required PlayerScript playeri;
    public required MenuManager menu;
    public required DailyBackups backups;
    public required ILog log;
    public Node? OptionsMenu;

    /// <summary>Makes one row under the list; the view supplies it.</summary>
    public Func<Node, BackupRow>? rowTemplate;
    public Node? listContent, emptyNote, confirmPopup;
    public Label? confirmTitle, errorText;
    public Node? errorPopup;

    /// <summary>The page is built by its view after the manager.</summary>
    public IEnumerable<string> MissingLinks() => SceneLinks.Missing((nameof(rowTemplate), rowTemplate));

    /// <summary>The rows shown now, newest first.</summary>
    public readonly List<BackupRow> Rows = [];

    private DailyBackups.Backup? _chosen;

    private int EffectVol => playeri.effectVol;

    public void Open()
    {
        OptionsMenu?.SetActive(false);
        AudioCenter.pOpen(EffectVol);
        Node.SetActive(true);
        Node.SetAsLastSibling();
        Fill();
    }

    public void Close()
    {
        confirmPopup?.SetActive(false);
        Node.SetActive(false);
        AudioCenter.pClose(EffectVol);
        OptionsMenu?.SetActive(true);
    }

    private void Fill()
    {
        foreach (var old in Rows)
            old.Node.Destroy();
        Rows.Clear();
        var found = backups.List();
        emptyNote?.SetActive(found.Count == 0);
        if (listContent == null || rowTemplate == null)
            return;
        for (int i = 0; i < found.Count; i++)
        {
            var backup = found[i];
            var row = rowTemplate(listContent);
            row.Node.MakeRect().AnchoredPosition = new System.Numerics.Vector2(0, -BackupRow.Height * i - 10);
            row.Show(RowText(backup), MadeText(backup));
            row.choose = () => Choose(backup);
            Rows.Add(row);
        }
        listContent.MakeRect().SizeDelta = listContent.MakeRect().SizeDelta with { Y = BackupRow.Height * found.Count + 20 };
    }

    private static string RowText(DailyBackups.Backup b) =>
        MenuManager.trans("BackupRow").Replace("#d", Num(b.Day)).Replace("#l", Num(b.Level))
            .Replace("#f", PlayerScript.FormatToSpaced(b.Followers));

    // The local time it was kept, written the same way in every language.
    private static string MadeText(DailyBackups.Backup b) =>
        b.MadeUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    public void Choose(DailyBackups.Backup backup)
    {
        _chosen = backup;
        if (confirmTitle != null)
            confirmTitle.Text = MenuManager.trans("BackupLoadTitle").Replace("#d", Num(backup.Day));
        confirmPopup?.SetActive(true);
        confirmPopup?.SetAsLastSibling();
        AudioCenter.pSmall(EffectVol);
    }

    public void Decline()
    {
        _chosen = null;
        confirmPopup?.SetActive(false);
        AudioCenter.pClose(EffectVol);
    }

    /// <summary>Keeps the career of now, then puts the chosen one in its place; the scene restarts into it.</summary>
    public void Confirm()
    {
        var chosen = _chosen;
        _chosen = null;
        confirmPopup?.SetActive(false);
        if (chosen == null)
            return;
        byte[]? bytes = backups.Read(chosen);
        if (bytes == null)
        {
            ShowError(MenuManager.trans("BackupGone"));
            Fill();
            return;
        }
        try
        {
            if (!menu.SaveBlocked)
                backups.Keep(menu.SaveDataToByteArray());
            if (menu.ByteArrayToSaveData(bytes))
            {
                log.Info($"Going back to the backup of day {chosen.Day} ({Path.GetFileName(chosen.Path)}).");
                return; // the scene restarts into the chosen career
            }
            ShowError(MenuManager.trans("BackupGone"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error("Going back to a backup failed: " + e.Message);
            ShowError(MenuManager.trans("SaveFailedText"));
        }
    }

    private void ShowError(string text)
    {
        if (errorText != null)
            errorText.Text = text;
        errorPopup?.SetActive(true);
        errorPopup?.SetAsLastSibling();
        AudioCenter.pWrong(EffectVol);
    }

    public void CloseError()
    {
        errorPopup?.SetActive(false);
        AudioCenter.pClose(EffectVol);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One row of the backups list: what the career stood at, when it was kept, and its button.</summary>
public sealed class BackupRow : Component
{
    public const float Height = 150;

    public Label? summary, made;
    public Action? choose;

    public void Show(string summaryText, string madeText)
    {
        if (summary != null)
            summary.Text = summaryText;
        if (made != null)
            made.Text = madeText;
    }

    public void Choose() => choose?.Invoke();
}
