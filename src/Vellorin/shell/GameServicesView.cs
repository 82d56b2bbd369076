/*
 * Shows the local achievements and leaderboards as rows on one shared page. Build makes the page
 * and leaves it hidden; ShowAchievements and ShowLeaderboard each go through Open, which clears
 * the last list and shows the page, then add their own rows and settle the empty note. Both lists
 * use the same labels and row container, so whatever one leaves there has to be reset for the
 * other.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>
/// The in-game lists of the local game-services profile: every achievement with its progress,
/// and the leaderboards with the player's best score, the asked-for board first.
/// </summary>
public sealed partial class GameServicesView(UiKit ui) : Component
{
    public required LocalGameServices services;

    /// <summary>The career, whose leaderboard mark says whether scores are still reported.</summary>
    public PlayerScript? playeri;

    public Func<string, string> trans = MenuManager.trans;
    public Action<string, float>? sound;

    public Label? titleText, emptyText, reportingStopped;
    public Node? listContent;
    private readonly UiKit _ui = ui;

    /// <summary>The board shown first by the last <see cref="ShowLeaderboard"/>; null while achievements show.</summary>
    public string? shownBoard;

    public static GameServicesView Build(Node canvas, UiKit ui, LocalGameServices services, PlayerScript? player = null)
    {
        // Created before the page because the page takes Close as its callback; Close needs Node,
        // so it can only run once the view is attached below.
        var view = new GameServicesView(ui) { services = services, playeri = player };
        var page = ui.Page(canvas, "GameServicesPage", "", view.Close, out var title);
        view.titleText = title;
        var listNode = ui.Fill(page, "List");
        listNode.MakeRect().Stretch(40, 40, 40, 300);
        var list = listNode.AddComponent<ScrollList>();
        list.Spacing = 16;
        view.listContent = list.Content.Node;
        view.emptyText = ui.Label(page, "Empty", "", UiKit.Top, new Vector2(0, -330), new Vector2(940, 90), 40, UiKit.MutedText);
        view.reportingStopped = ui.Label(page, "ReportingStopped", "", UiKit.Top, new Vector2(0, -220), new Vector2(940, 70), 34,
            UiKit.Highlight);
        page.AddComponent(view);
        page.SetActive(false);
        return view;
    }

    public void ShowAchievements()
    {
        shownBoard = null;
        Open(trans("Achievements"));
        // Highest percentage first, then the latest unlock, then the name by ordinal order: two
        // achievements at 100 stand above one at 40, the later unlocked of the two on top.
        var rows = services.Achievements
            .OrderByDescending(a => a.Value.Percent)
            .ThenByDescending(a => a.Value.UnlockedUtc)
            .ThenBy(a => a.Key, StringComparer.Ordinal);
        foreach (var (name, state) in rows)
            Row(name, state.Percent >= 100 ? trans("GSUnlocked") : state.Percent + " %", state.Percent >= 100);
        // Open leaves the empty note alone, so each list must settle it itself; null hides it.
        Empty(services.Achievements.Count == 0 ? trans("GSNoAchievements") : null);
    }

    public void ShowLeaderboard(string board)
    {
        shownBoard = board;
        Open(trans("Leaderboards"));
        // The asked-for board gets its row even without a score, so the loop below skips it to
        // avoid listing it twice.
        bool has = services.Leaderboards.TryGetValue(board, out long best);
        Row(board, has ? trans("GSYourBest").Replace("#s", PlayerScript.FormatBigNumbers(best)) : trans("GSNoScore"), true);
        foreach (var (name, score) in services.Leaderboards.Where(b => b.Key != board).OrderBy(b => b.Key, StringComparer.Ordinal))
            Row(name, PlayerScript.FormatBigNumbers(score), false);
        Empty(null);
        // Only a mark of exactly one character brings up the notice; with no player the pattern
        // fails and the text stays blank from Open.
        if (playeri is { hssended.Length: 1 } && reportingStopped != null)
            reportingStopped.Text = trans("GSReportingStopped");
        if (online != null)
            ShowOnlineBoard(board);
    }

    public void Close()
    {
        Node.SetActive(false);
        sound?.Invoke("pClose", playeri?.effectVol ?? 150);
    }

    private void Open(string title)
    {
        if (titleText != null)
            titleText.Text = title;
        // Blanked on each opening, or a notice from the leaderboards would still stand over the
        // achievements.
        if (reportingStopped != null)
            reportingStopped.Text = "";
        if (connectionText != null)
            connectionText.Text = "";
        ClearRows();
        Node.SetActive(true);
        sound?.Invoke("pOpen", playeri?.effectVol ?? 150);
    }

    private void Empty(string? text)
    {
        if (emptyText == null)
            return;
        emptyText.Text = text ?? "";
        emptyText.Node.SetActive(text != null);
    }
}
