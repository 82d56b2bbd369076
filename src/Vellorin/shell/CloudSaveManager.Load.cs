/*
 * Brings a career back from the cloud and deletes cloud copies. A load goes from the confirmation
 * popup to the list, where a row's button starts a routine that opens the copy, reads its bytes
 * and hands them to the menu to replace the local save. The busy flag is raised when a row is
 * picked and lowered by Finish when the load ends without replacing the career. Deleting runs as a
 * routine of its own and does not touch that flag.
 */
using System.Collections;
using Vellorin.Engine.Routines;
using Vellorin.Platform;
using Vellorin.Presentation;

namespace Vellorin.Shell;

public sealed partial class CloudSaveManager
{
    /// <summary>The most copies the list shows.</summary>
    public const int MaxListed = 999;

    public void CloudLoad()
    {
        // When the service is not ready, this press only starts the sign-in, and the popup needs
        // another press.
        if (!ReadyOrSignIn())
            return;
        OptiosMenu?.SetActive(false);
        cloudLoadConfirmPopup?.SetActive(true);
        cloudLoadConfirmPopup?.SetAsLastSibling();
        AudioCenter.pSmall(EffectVol);
    }

    public void CloudLoadDecline()
    {
        cloudLoadConfirmPopup?.SetActive(false);
        OptiosMenu?.SetActive(true);
        AudioCenter.pClose(EffectVol);
    }

    /// <summary>The player agreed to replace the career: our own list of the copies opens.</summary>
    public void CloudLoadConfirm()
    {
        if (!ReadyOrSignIn())
            return;
        AudioCenter.pSmall(EffectVol);
        // The confirmation is left active beneath the list, so declining the list leads back to
        // it.
        LoadPanel?.SetActive(true);
        LoadPanel?.SetAsLastSibling();
        fetchToList();
    }

    /// <summary>A row's load button.</summary>
    public void LoadPanelLOAD(string gameName)
    {
        if (busy)
            return;
        cloudLoadConfirmPopup?.SetActive(false);
        LoadPanel?.SetActive(false);
        log.Info("You selected saved game: " + gameName);
        busy = true;
        StartCoroutine(LoadFromCloud(gameName));
    }

    public void LoadPanelDecline()
    {
        LoadPanel?.SetActive(false);
        AudioCenter.pClose(EffectVol);
    }

    private IEnumerator LoadFromCloud(string name)
    {
        var opening = savedGames.OpenAsync(name);
        yield return new WaitUntil(() => opening.IsCompleted);
        var opened = Finished(opening);
        if (!opened.Succeeded)
        {
            log.Error("Open saved game failed with error: " + opened.Error);
            ShowError(opened.Error);
            Finish();
            yield break;
        }
        log.Info("Saved game opened successfully!");

        var reading = savedGames.ReadAsync(opened.Value!);
        yield return new WaitUntil(() => reading.IsCompleted);
        var read = Finished(reading);
        if (!read.Succeeded)
        {
            log.Error("Reading saved game data failed with error: " + read.Error);
            Finish();
            ShowError(read.Error);
            yield break;
        }
        // An empty copy must not reach Replace; the options page comes back and the reason is only
        // logged.
        if (read.Value!.Length == 0)
        {
            log.Info("The saved game has no data!");
            Finish();
            yield break;
        }
        log.Info("Saved game data has been retrieved successfully!");
        Replace(read.Value);
    }

    /// <summary>
    /// A refusal by the menu and a failed file write both become a text for the popup; other kinds
    /// of exception pass through.
    /// </summary>
    private void Replace(byte[] data)
    {
        string? problem = null;
        try
        {
            if (!menu.ByteArrayToSaveData(data))
                problem = menu.langClass.getString("CloudBadCopy");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("The downloaded save could not be written: " + e.Message);
            problem = e.Message;
        }
        // Finish is skipped on success, so busy stays true and no other save or load can start
        // before the restart.
        if (problem == null)
            return; // the scene restarts into the downloaded career
        Finish();
        ShowError(problem);
    }

    /// <summary>A row's delete button: the copy goes from the service and its row from the list.</summary>
    public void DeleteSavedGame(string gameName)
    {
        // The row goes before the service has answered, so after a failed delete the copy is
        // listed again only by the next fetch.
        var row = SaveObjects.Find(r => r.gameName == gameName);
        if (row != null)
        {
            SaveObjects.Remove(row);
            row.Node.Destroy();
        }
        StartCoroutine(Delete(gameName));
    }

    private IEnumerator Delete(string name)
    {
        var opening = savedGames.OpenAsync(name);
        yield return new WaitUntil(() => opening.IsCompleted);
        var opened = Finished(opening);
        if (!opened.Succeeded)
        {
            log.Error("Open saved game failed with error: " + opened.Error);
            ShowError(opened.Error);
            yield break;
        }
        var deleting = savedGames.DeleteAsync(opened.Value!);
        yield return new WaitUntil(() => deleting.IsCompleted);
        // DeleteAsync gives a plain error text, empty on success, rather than an Outcome, so
        // Finished cannot read it; a faulted or cancelled task gets a fixed text instead.
        string error = deleting.IsCompletedSuccessfully ? deleting.GetAwaiter().GetResult() : "the delete did not finish";
        if (error.Length > 0)
        {
            log.Error("Deleting saved game failed with error: " + error);
            ShowError(error);
        }
    }
}
