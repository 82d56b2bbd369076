/*
 * Lists the cloud copies in two steps: a routine waits for the service's answer without blocking
 * the main loop, then the rows are rebuilt from it and kept in SaveObjects, where the delete code
 * finds them by name.
 */
using System.Collections;
using System.Numerics;
using Vellorin.Engine.Routines;
using Vellorin.Platform;

namespace Vellorin.Shell;

public sealed partial class CloudSaveManager
{
    /// <summary>Height of one row of the list.</summary>
    public const float RowHeight = 114;

    /// <summary>Fills the list with the cloud copies.</summary>
    public void fetchToList() => StartCoroutine(FetchRows());

    private IEnumerator FetchRows()
    {
        var fetching = savedGames.FetchAllAsync();
        yield return new WaitUntil(() => fetching.IsCompleted);
        var fetched = Finished(fetching);
        // A failed fetch ends before ShowRows, so the rows from the last fetch stay.
        if (!fetched.Succeeded)
        {
            log.Error("Fetching saved games failed with error " + fetched.Error);
            ShowError(fetched.Error);
            yield break;
        }
        ShowRows(fetched.Value!);
    }

    private void ShowRows(IReadOnlyList<ISavedGames.SavedGame> games)
    {
        // Old rows go first, even when the view parts for new ones are not set.
        foreach (var old in SaveObjects)
            old.Node.Destroy();
        SaveObjects.Clear();
        if (scrollContent == null || rowTemplate == null)
            return;
        int count = Math.Min(games.Count, MaxListed);
        var content = scrollContent.MakeRect();
        for (int i = 0; i < count; i++)
        {
            var row = rowTemplate(scrollContent);
            var rect = row.Node.MakeRect();
            rect.AnchoredPosition = new Vector2(10, -RowHeight * i - 60);
            row.Node.LocalScale = Vector3.One;
            // Grows with each row: with three, the last is centred at -288 and the content ends
            // 402 high.
            content.SizeDelta = content.SizeDelta with { Y = RowHeight * i + 174 };
            // Replaces whatever manager the row's Awake found, so its buttons call this one.
            row.savemanageri = this;
            row.gameName = games[i].Name;
            if (row.desc != null)
                row.desc.Text = games[i].Name;
            SaveObjects.Add(row);
        }
    }
}
