using System.Globalization;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Ui.Text;

namespace Torqlash.Game.Tournament;

public sealed partial class LBManager
{
    /// <summary>Which standings the list holds (this week's, or the final ones of the week that ended), in English and Persian.</summary>
    public Label? captionLbl, captionLblFA;
    /// <summary>The rewards by place.</summary>
    public Label? rewardListLbl, rewardListLblFA;
    /// <summary>The player's rewards.</summary>
    public Label? myRewardsLbl, myRewardsLblFA;
    /// <summary>Shown over the list while it has no rows.</summary>
    public SceneObject? emptyList;

    private void ShowSummary(BoardData data)
    {
        bool final = leaderBoard?.currentBoard == LeaderBoard.WeeklyFinal;
        TournamentMessages.Show(captionLbl, captionLblFA, final
            ? new TournamentMessages.Text("FINAL STANDINGS OF LAST WEEK", "نتیجه نهایی هفته گذشته")
            : new TournamentMessages.Text("THIS WEEK", "این هفته"));
        emptyList?.SetActive(data.board.Count == 0);
        TournamentMessages.Show(rewardListLbl, rewardListLblFA, RewardsByPlace(data.reward_list));
        TournamentMessages.Show(myRewardsLbl, myRewardsLblFA, MyRewards(data, final));
    }

    /// <summary>Lines the reward list has room for.</summary>
    public const int RewardLines = 8;

    /// <summary>One line per run of places with the same reward: "4th–10th: 100"; what has no room left is "…".</summary>
    private static TournamentMessages.Text RewardsByPlace(List<int> rewards)
    {
        var runs = new List<(int First, int Last)>();
        for (int first = 0; first < rewards.Count;)
        {
            int last = first;
            while (last + 1 < rewards.Count && rewards[last + 1] == rewards[first]) last++;
            runs.Add((first, last));
            first = last + 1;
        }
        bool cut = runs.Count > RewardLines;
        var en = new List<string>();
        var fa = new List<string>();
        foreach (var (first, last) in runs.Take(cut ? RewardLines - 1 : RewardLines))
        {
            string amount = Number(rewards[first]);
            en.Add((first == last ? Ordinal(first + 1) : Ordinal(first + 1) + "–" + Ordinal(last + 1)) + ": " + amount);
            // Spaces on both sides of each run of digits keep it apart from the words once shaped.
            fa.Add("رتبه " + (first == last ? Number(first + 1) : Number(first + 1) + " تا " + Number(last + 1)) + " : " + amount + " ");
        }
        if (cut) (en, fa) = ([.. en, "…"], [.. fa, "…"]);
        return new TournamentMessages.Text(string.Join('\n', en), string.Join('\n', fa));
    }

    private static TournamentMessages.Text MyRewards(BoardData data, bool final)
    {
        if (final && data.pos >= 0)
        {
            int won = data.pos < data.reward_list.Count ? data.reward_list[data.pos] : 0;
            return won > 0
                ? new TournamentMessages.Text($"You finished {Ordinal(data.pos + 1)}: reward {Number(won)}",
                    $"رتبه تو {Number(data.pos + 1)} شد و جایزه {Number(won)} گرفتی.")
                : new TournamentMessages.Text($"You finished {Ordinal(data.pos + 1)}.", $"رتبه تو {Number(data.pos + 1)} شد.");
        }
        if (data.client_rewards.Count == 0) return new TournamentMessages.Text("Your rewards: none yet", "هنوز جایزه ای نگرفتی.");
        return new TournamentMessages.Text("Your rewards: " + string.Join(", ", data.client_rewards.Select(Number)),
            "جایزه های تو " + string.Join("، ", data.client_rewards.Select(r => " " + Number(r) + " ")));
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Ordinal(int n) => Number(n) + ((n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" });
}
