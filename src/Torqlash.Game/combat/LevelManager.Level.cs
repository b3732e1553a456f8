/*
 * Data deciding how a wave spawns and ends.
 */
using Torqlash.Engine.Templates;

namespace Torqlash.Game.Combat;

public sealed partial class LevelManager
{
    /// <summary>One wave of the table.</summary>
    public sealed class Level
    {
        public bool boss;
        public ObjectTemplate[] enemies = [];
        /// <summary>
        /// Scaled seconds; boss waves ignore it.
        /// </summary>
        public float waveLife;
        /// <summary>
        /// Enemy slots; negatives become zero.
        /// </summary>
        public int count;
    }
}
