/*
 * Describes one step of a stepped achievement.
 */
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

public sealed partial class AchivmentsManager
{
    public sealed class Steps
    {
        /// <summary>
        /// GamesAchievement.InScene skips a step unless this is above zero.
        /// </summary>
        public int count;
        public Image? reward;
        public bool active;
        public bool check;
    }
}
