using System.Globalization;
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tournament;

/// <summary>
/// The board screen: one row per ranked player with place, name and score (medals on the first three),
/// the player's own row pinned below the list, the rewards by place and the player's rewards. It draws
/// the boards the tournament fetches (<see cref="LeaderBoard.onWeeklyLeaderBordUpdated"/>); the rows
/// on screen stay until the next board has arrived and been read.
/// </summary>
public sealed partial class LBManager : Component
{
    /// <summary>Height of one row in the list, UI units.</summary>
    public const float RowHeight = 40f;

    public LeaderBoard? leaderBoard;
    /// <summary>The list's content: the parent of the rows, whose height is that of the rows it holds.</summary>
    public SceneObject? lbGrid;
    public ObjectTemplate? lbTemplate;
    public UIUserLeaderBoard? lbClient;
    public RectTransform? grid;
    public BoardData? boardData;
    public List<UIUserLeaderBoard> userBoard = new();

    /// <summary>
    /// The tournament button: a player without a name goes to the registration. Otherwise the board
    /// opens, fetched when it is due; asked for while it is open, it is fetched again now.
    /// </summary>
    public void GetLeaderBoard()
    {
        if (leaderBoard is null) return;
        var ui = UiManager.instance;
        if (!leaderBoard.isRegistred)
        {
            if (ui?.registerPanel is { ActiveSelf: false }) ui.RegisterPanel();
            return;
        }
        bool open = ui?.lBPanel is { ActiveSelf: true };
        if (!open) ui?.LeaderboardPanel();
        // A board already on its way is the one the player asked for.
        if (leaderBoard.IsBusy) return;
        if (open) leaderBoard.force = true;
        leaderBoard.Leaderboard(LeaderBoard.Weekly);
    }

    /// <summary>A board arrived: it replaces the one on screen.</summary>
    public void ShowBoard(BoardData data)
    {
        boardData = data;
        MakeLeaderBoard();
    }

    public void MakeLeaderBoard()
    {
        if (boardData is not { } data) return;
        foreach (var row in userBoard) Destroy(row.SceneObject);
        userBoard = new List<UIUserLeaderBoard>();
        var rows = data.board.Take(leaderBoard?.maxUserShowInLeaderBoard ?? 20).ToList();
        // The list holds these rows and no more, so it scrolls over them and ends with the last.
        grid?.SetSize(grid.Width, rows.Count * RowHeight);
        for (int i = 0; i < rows.Count; i++)
        {
            if (lbTemplate is null || lbGrid is null) break;
            var view = Runtime.Instantiate(lbTemplate, lbGrid.Transform).GetComponent<UIUserLeaderBoard>()!;
            view.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(0f, i * RowHeight), new Vector2(grid?.Width ?? 0f, RowHeight), Vector2.Zero);
            userBoard.Add(view);
            Fill(view, rows[i].Name(), rows[i].score, rows[i].pos, medal: i);
        }
        if (lbClient is not null)
        {
            lbClient.SceneObject.SetActive(true);
            Fill(lbClient, data.client.data.name, data.client.scores[0].weekly, data.pos, medal: data.pos);
        }
        ShowSummary(data);
    }

    /// <summary>A row's texts; the medal of place <paramref name="medal"/> + 1 shows for the first three places.</summary>
    private static void Fill(UIUserLeaderBoard view, string name, int score, int pos, int medal)
    {
        view.UpdateRankIcon();
        PlayerName.Show(view.name, name);
        if (view.score is not null) view.score.Text = score.ToString(CultureInfo.InvariantCulture);
        // A negative place is the server's way of saying the player has no record on this board yet.
        if (view.pos is not null) view.pos.Text = pos >= 0 ? (pos + 1).ToString(CultureInfo.InvariantCulture) : "–";
        if (medal is >= 0 and <= 2 && medal < view.rankImage.Length) view.rankImage[medal]?.SetActive(true);
    }
}
