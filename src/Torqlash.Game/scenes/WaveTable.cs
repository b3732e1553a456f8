using Torqlash.Engine.Core;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The waves in play order. Each brings more slots, tougher hunters and a shorter life than the one
/// before; the last one repeats for as long as the player survives. Car waves only: there is no boss yet.
/// </summary>
public static class WaveTable
{
    public static LevelManager.Level[] Build(Runtime runtime)
    {
        var rammer = GameTemplates.Enemy(runtime, EnemyCars.Rammer);
        var hornet = GameTemplates.Enemy(runtime, EnemyCars.Hornet);
        var brute = GameTemplates.Enemy(runtime, EnemyCars.Brute);
        return
        [
            Wave(2, 40f, rammer),
            Wave(3, 38f, rammer, rammer, hornet),
            Wave(4, 35f, rammer, hornet),
            Wave(5, 32f, rammer, hornet, brute),
            Wave(6, 30f, hornet, brute),
            Wave(7, 28f, hornet, brute, brute),
            Wave(8, 26f, hornet, brute, brute, brute),
        ];
    }

    private static LevelManager.Level Wave(int count, float life, params Torqlash.Engine.Templates.ObjectTemplate[] enemies) =>
        new() { count = count, waveLife = life, enemies = enemies };
}
