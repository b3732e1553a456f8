using System.Globalization;
using System.Numerics;
using System.Text.Json;
using OrvaneTools;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Services;

namespace Torqlash.Game.Tournament;

public sealed partial class LeaderBoard
{
    /// <summary>Seconds before the end in which only a requested fetch goes out.</summary>
    public const int LastSeconds = 15;

    /// <summary>
    /// Shows the board of that name, fetching it when it is due (stale, or <see cref="force"/> set): the
    /// profile is uploaded first and the board fetched after the upload succeeds. In the last seconds
    /// of a tournament only a requested fetch goes out. A fresh board is shown from its record.
    /// </summary>
    public void Leaderboard(string boardName)
    {
        if (!isRegistred) return;
        if (GetGeneratedBoard(boardName) is not { } record)
        {
            Log.Warning($"LeaderBoard : there is no '{boardName}' board; only the weekly tournament has one.");
            return;
        }
        if (!updateRequired && currentleaderboard.seconds <= LastSeconds && currentleaderboard.client.data != "") return;
        bool forced = force;
        isUpdated = false;
        updateRequired = false;
        if (forced || canUpdate(boardName))
        {
            if (!CheckForNet())
            {
                TellBoard(TournamentMessages.Offline);
                return;
            }
            Busy();
            WithAccount(() => GameManager.Instance!.UploadProfile(() => Fetch(boardName), Failed), Failed);
            return;
        }
        if (boardName == currentBoard) return;
        currentBoard = boardName;
        currentleaderboard = record;
        updateTime = record.update_time;
        ShowCountdown(record.seconds, leadingSpace: false);
    }

    private void Failed(Post.Respond reply) => Failed(TournamentMessages.For(reply));

    private void Failed(TournamentMessages.Text why)
    {
        Idle();
        Tell(why);
    }

    private void Fetch(string boardName)
    {
        force = false;
        currentBoard = boardName;
        if (updateTime > 0f) RestartRefreshWait();
        Busy();
        OrvaneServices.instance.social.Leaderboard(reply => Fetched(boardName, reply), Failed,
        [
            ("token", Prefs.GetString("token", "")),
            ("product_id", GamePlatform.Current.Device.PackageId),
            ("count", maxUserShowInLeaderBoard.ToString(CultureInfo.InvariantCulture)),
            ("type", boardName),
            ("client_id", Prefs.GetString(PrefKeys.ClientId, "None")),
        ]);
    }

    /// <summary>A board arrived: read both ways (the record here, the screen's typed one), or kept out whole when it is no board.</summary>
    internal void Fetched(string boardName, Post.Respond reply)
    {
        Log.Debug("LeaderBoard : " + StringExtentions.Yellow(reply.data));
        board fresh;
        BoardData shown;
        try
        {
            fresh = BoardReader.Read(reply.data);
            shown = BoardData.Read(reply.data);
        }
        catch (JsonException e)
        {
            Log.Warning("LeaderBoard : the board reply could not be read; the board on display stays: " + e.Message);
            Failed(TournamentMessages.Unreadable);
            return;
        }
        // The record now holds this board, whichever fetch went out last.
        currentBoard = boardName;
        var record = GetGeneratedBoard(boardName)!;
        record.Init(fresh.Items, fresh.client, fresh.pos, fresh.client_rewards, fresh.reward_list, fresh.expire, fresh.update_time,
            fresh.timeout, fresh.seconds, fresh.deposit_data);
        currentleaderboard = record;
        updateTime = record.update_time;
        if (record.seconds > 0)
        {
            StopRoutine(c_timer);
            c_timer = StartRoutine(Timer(record.seconds, () => StartRoutine(TournomentResult())));
        }
        if (boardName == Weekly)
        {
            isWeeklyUpdated = true;
            weeklyScoreAndPos = new Vector2(record.client.GetScore(Weekly), record.pos);
        }
        // The final standings stand in the record only until the running week is fetched again.
        else isWeeklyUpdated = false;
        RestartRefreshWait();
        isUpdated = true;
        Idle();
        TellBoard(TournamentMessages.None);
        onWeeklyLeaderBordUpdated.Invoke(shown);
    }
}
