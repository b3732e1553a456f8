using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

public sealed partial class ObjectiveManager1
{
    public sealed class Objective
    {
        /// <summary>What counts as one step.</summary>
        public enum Type
        {
            Torqlasher = 0,
            Jumper = 1,
            Boomber = 2,
            Flyer = 3,
            Speeder = 4,
            Destructiver = 5,
        }

        /// <summary>The games-service achievement that mirrors this objective.</summary>
        public string googleAchiveId = "";
        public Type type;

        public string bTitle = "";
        public string bIntro = "";
        public string sTitle = "";

        // Persian, stored ready for display.
        public string bTitleFA = "";
        public string bIntroFA = "";
        public string sTitleFA = "";

        /// <summary>The medal.</summary>
        public Sprite? icon;

        /// <summary>Steps needed.</summary>
        public int valueNum;

        public bool isComplete;

        /// <summary>Set when the objective is drawn.</summary>
        public bool isActive;
    }
}
