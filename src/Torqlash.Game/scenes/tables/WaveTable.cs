using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The waves in play order. Each car wave brings more slots, tougher hunters and a shorter life than the
/// one before; after the third and the sixth a boss wave sends the helicopter, one at a time, until the
/// shared boss health is shot away. The last wave repeats for as long as the player survives.
/// </summary>
public static class WaveTable
{
    public static LevelManager.Level[] Build(Runtime runtime)
    {
        var rammer = GameTemplates.Enemy(runtime, EnemyCars.Rammer);
        var hornet = GameTemplates.Enemy(runtime, EnemyCars.Hornet);
        var brute = GameTemplates.Enemy(runtime, EnemyCars.Brute);
        var helicopter = runtime.Templates.Find(CombatTemplates.Helicopter)!;
        return
        [
            Wave(2, 40f, rammer),
            Wave(3, 38f, rammer, rammer, hornet),
            Wave(4, 35f, rammer, hornet),
            Boss(helicopter),
            Wave(5, 32f, rammer, hornet, brute),
            Wave(6, 30f, hornet, brute),
            Wave(7, 28f, hornet, brute, brute),
            Boss(helicopter),
            Wave(8, 26f, hornet, brute, brute, brute),
        ];
    }

    private static LevelManager.Level Wave(int count, float life, params ObjectTemplate[] enemies) =>
        new() { count = count, waveLife = life, enemies = enemies };

    private static LevelManager.Level Boss(ObjectTemplate helicopter) => new() { boss = true, count = 1, enemies = [helicopter] };
}
