using System.Collections;
using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>
/// Copies the career to the cloud saved games and back, from the options page: saving names the
/// copy after the day, level and followers; loading picks a copy from our own list, replaces the
/// local save and restarts. Every service error is logged and shown in the error popup.
/// </summary>
public sealed partial class CloudSaveManager : Component
{
    public required PlayerScript playeri;
    public required MenuManager menu;
    public required ISavedGames savedGames;
    public ILog log = new MemoryLog();

    public Node? OptiosMenu, cloudLoadConfirmPopup, blackOverlay, LogInErrorPopup, LoadPanel;
    public Label? LogInErrorText;

    /// <summary>The list's content area; rows are placed inside it.</summary>
    public Node? scrollContent;

    /// <summary>Builds one row of the list inside the content area.</summary>
    public Func<Node, savefileScript>? rowTemplate;

    /// <summary>The rows shown now.</summary>
    public readonly List<savefileScript> SaveObjects = new();

    /// <summary>True while a save or load is under way, so a second press does not start another.</summary>
    public bool busy;

    private int EffectVol => playeri.effectVol;

    /// <summary>The saved game's name: day, level and followers, such as "12d-45l-10234f".</summary>
    public static string SavedGameName(PlayerScript p) =>
        string.Create(CultureInfo.InvariantCulture, $"{p.dayNum.Value}d-{p.CareerLevel}l-{p.Followers.Value}f");

    /// <summary>The saved game's description in the chosen language.</summary>
    public static string Description(PlayerScript p, Func<string, string> trans) =>
        trans("LoadSaveDesc")
            .Replace("#d", p.dayNum.Value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("#l", PlayerScript.FormatBigNumbersNoSpace(p.CareerLevel), StringComparison.Ordinal)
            .Replace("#f", PlayerScript.FormatBigNumbersNoSpace(p.Followers), StringComparison.Ordinal)
            .Replace("#n", p.SName, StringComparison.Ordinal); // last, so a name holding "#f" stays as typed

    /// <summary>Whole minutes played; the career counts in 20-second units.</summary>
    public static TimeSpan PlayedTime(PlayerScript p) => TimeSpan.FromMinutes(p.thirdmin / 3);

    public void CloudSave()
    {
        if (!ReadyOrSignIn())
            return;
        OptiosMenu?.SetActive(false);
        AudioCenter.pSmall(EffectVol);
        busy = true;
        StartCoroutine(SaveToCloud(SavedGameName(playeri)));
    }

    private IEnumerator SaveToCloud(string name)
    {
        var opening = savedGames.OpenAsync(name);
        yield return new WaitUntil(() => opening.IsCompleted);
        var opened = Finished(opening);
        if (!opened.Succeeded)
        {
            log.Error("Open saved game failed with error: " + opened.Error);
            blackOverlay?.SetActive(true);
            ShowError(opened.Error);
            Finish();
            yield break;
        }
        log.Info("Saved game opened successfully!");

        byte[] data;
        try
        {
            data = menu.SaveDataToByteArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error("The local save could not be read for the cloud copy: " + e.Message);
            ShowError(e.Message);
            Finish();
            yield break;
        }

        yield return WaitForEndOfFrame.Instance;
        var update = new ISavedGames.Update(CaptureCover(), Description(playeri, menu.langClass.getString), PlayedTime(playeri));
        var writing = savedGames.WriteAsync(opened.Value!, data, update);
        yield return new WaitUntil(() => writing.IsCompleted);
        var written = Finished(writing);
        if (written.Succeeded)
        {
            log.Info("Saved game data has been written successfully!");
            AudioCenter.pGz(EffectVol);
            // The copy is made out of sight, so the player is told it is there.
            ShowError(menu.langClass.getString("CloudSaved").Replace("#d", ((int)playeri.dayNum).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        else
        {
            log.Error("Writing saved game data failed with error: " + written.Error);
            ShowError(written.Error);
        }
        Finish();
    }

    /// <summary>True when the service is ready; otherwise asks it to sign in, and the player presses again.</summary>
    private bool ReadyOrSignIn()
    {
        if (savedGames.IsInitialised)
            return !busy;
        savedGames.Initialise();
        return false;
    }

    private void Finish()
    {
        busy = false;
        OptiosMenu?.SetActive(true);
    }

    /// <summary>Shows the service's error text, or the word that the copy was made, to the player.</summary>
    public void ShowError(string error)
    {
        if (LogInErrorText != null)
            LogInErrorText.Text = error;
        LogInErrorPopup?.SetActive(true);
        LogInErrorPopup?.SetAsLastSibling();
    }

    /// <summary>The error popup's button.</summary>
    public void CloseError()
    {
        LogInErrorPopup?.SetActive(false);
        blackOverlay?.SetActive(false);
        AudioCenter.pClose(EffectVol);
    }

    // The routine resumes only once the task is done, so reading it never blocks the main loop.
    private static ISavedGames.Outcome<T> Finished<T>(Task<ISavedGames.Outcome<T>> task) =>
        task.IsCompletedSuccessfully ? task.GetAwaiter().GetResult() : ISavedGames.Outcome<T>.Failure(task.Exception?.GetBaseException().Message ?? "cancelled");
}
