using System.Globalization;
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.UI;
using Vellorin.Platform.Online;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>
/// The leaderboard page when the game's server keeps the boards: the top players with their
/// ranks and names, then the player's own place with the two just above and below. While the
/// server cannot be reached the page says so and shows the local bests instead.
/// </summary>
public sealed partial class GameServicesView
{
    public OnlineGameServices? online;

    public Label? connectionText;

    private Task<BoardAnswer?>? _pendingBoard;

    /// <summary>The last answer shown; null while loading or offline.</summary>
    public BoardAnswer? shownAnswer;

    private void ShowOnlineBoard(string board)
    {
        shownAnswer = null;
        Status(trans("GSLoading"));
        // Five at the top, a gap, and the player's place with two either side: eleven rows, one screen.
        _pendingBoard = online!.FetchBoardAsync(board, top: 5, around: 2);
    }

    protected override void Update()
    {
        if (_pendingBoard is not { IsCompleted: true } done || shownBoard == null)
            return;
        _pendingBoard = null;
        // The request is complete (checked above): reading its result does not block the frame.
#pragma warning disable RS0030
        var answer = done.IsCompletedSuccessfully ? done.Result : null;
#pragma warning restore RS0030
        if (answer == null || answer.Board != shownBoard)
        {
            // Offline: the page keeps the local bests it already shows.
            Status(trans("GSOffline"), warning: true);
            return;
        }
        shownAnswer = answer;
        ClearRows();
        Status(trans("GSPlayers").Replace("#n", PlayerScript.FormatBigNumbers(answer.Entries), StringComparison.Ordinal));
        foreach (var row in answer.Top)
            RankRow(row);
        long lastTop = answer.Top.Count == 0 ? 0 : answer.Top[^1].Rank;
        var below = answer.AroundOwn.Where(r => r.Rank > lastTop).ToList();
        if (below.Count > 0 && below[0].Rank > lastTop + 1)
            Row("...", "", false);
        foreach (var row in below)
            RankRow(row);
        if (answer.OwnRank == null)
            Row(trans("GSNoScore"), "", true);
    }

    private void RankRow(BoardRow row)
    {
        Row("#" + row.Rank.ToString(CultureInfo.InvariantCulture) + "  " + row.Name, PlayerScript.FormatBigNumbers(row.Score), row.Own);
        // Names come from other players: shown as typed, never read as markup.
        if (listContent?.Children.LastOrDefault()?.Find("Name")?.GetComponent<Label>() is { } name)
            name.RichText = false;
    }

    private void Status(string text, bool warning = false)
    {
        if (connectionText == null && _ui != null)
            connectionText = _ui.Label(Node, "Connection", "", UiKit.Top, new Vector2(0, -276), new Vector2(960, 44), 30, UiKit.MutedText);
        if (connectionText != null)
            connectionText.ShrinkToFit = true;
        if (connectionText != null)
        {
            connectionText.Text = text;
            connectionText.Color = warning ? UiKit.Highlight : UiKit.MutedText;
        }
    }
}
