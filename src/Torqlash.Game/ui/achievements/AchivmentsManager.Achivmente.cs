/*
 * Holds one achievement kind with its steps.
 */
namespace Torqlash.Game.Ui;

public sealed partial class AchivmentsManager
{
    public sealed class Achivmente
    {
        /// <summary>
        /// Lower-cased member names begin the achievement ids, so renaming one changes its ids.
        /// </summary>
        public enum Type
        {
            Kill = 0,
            Speed = 1,
            Jump = 2,
            BAckDrive = 3,
            Time = 4,
        }

        public Type type;
        public Steps[] steps = [];
    }
}
