using System.Globalization;
using System.Text;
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

    /// <summary>One line per run of places with the same reward: "4th–10th: 100".</summary>
    private static TournamentMessages.Text RewardsByPlace(List<int> rewards)
    {
        var en = new StringBuilder();
        var fa = new StringBuilder();
        for (int first = 0; first < rewards.Count;)
        {
            int last = first;
            while (last + 1 < rewards.Count && rewards[last + 1] == rewards[first]) last++;
            string amount = Number(rewards[first]);
            en.Append(first == last ? Ordinal(first + 1) : Ordinal(first + 1) + "–" + Ordinal(last + 1)).Append(": ").Append(amount).Append('\n');
            // Spaces on both sides of each run of digits keep it apart from the words once shaped.
            fa.Append("رتبه ").Append(first == last ? Number(first + 1) : Number(first + 1) + " تا " + Number(last + 1)).Append(" : ").Append(amount).Append(" \n");
            first = last + 1;
        }
        return new TournamentMessages.Text(en.ToString().TrimEnd('\n'), fa.ToString().TrimEnd('\n'));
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
