using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;

namespace Torqlash.Game.Combat;

/// <summary>
/// The wave table. A wave starts at its first spawn; a normal wave ends at the first spawn attempt after
/// its life is over, a boss wave at the first one after the shared boss health is gone.
/// </summary>
public sealed partial class LevelManager : Component
{
    public Level[] level = [];
    public float timer;
    public bool newWave;
    public int i;

    public void EnemyInstantiate() { }
}
