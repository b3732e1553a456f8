using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;

namespace Torqlash.Game.Combat;

// Picking a target among the enemy slots (or the online opponents) and turning towards it.
public sealed partial class Guns
{
    /// <summary>
    /// The target search. Each fresh distance is followed by a scan of the whole table, so the last scan
    /// decides: the live enemy in the highest slot within range wins. Entries of emptied slots keep their
    /// last distance; the table keeps the size it got when the gun first ran, whatever the slots do since.
    /// </summary>
    public void GetEnemiesDir()
    {
        var game = Game;
        if (game is null) return;
        if (game.online)
            Scan(game.onlineRoom.OtherPlayers, onlineEnemiesDistance);
        else if (!enemyGun)
            Scan(game.enemys, enemiesDistance);
        else if (game.gameOn == 1)
            target = game.car;
    }

    private void Scan(IReadOnlyList<SceneObject?> enemies, float[] distances)
    {
        for (int i = 0; i < enemies.Count && i < distances.Length; i++)
        {
            var enemy = enemies[i];
            if (!enemy.Exists()) continue;
            distances[i] = Vector3.Distance(enemy!.Transform.Position, Transform.Position);
            for (int j = 0; j < distances.Length; j++)
            {
                if (distances[j] <= gunRange)
                {
                    p = 0;
                    // A wave start may have shrunk the slots below the table's size.
                    if (j < enemies.Count && enemies[j].Exists()) target = enemies[j];
                }
                else if (p == distances.Length)
                {
                    target = null;
                }
                else
                {
                    p++;
                }
            }
        }
    }

    /// <summary>One turning step of the whole gun towards the target, at most <see cref="speed"/> degrees per second.</summary>
    public void AutoDetectDelay()
    {
        if (!target.Exists()) return;
        Vector3 towards = AimPoint.Of(target!.Transform) - Transform.Position;
        if (towards.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(towards), speed * Time.DeltaTime);
    }
}
