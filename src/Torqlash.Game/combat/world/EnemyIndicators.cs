using Torqlash.Engine.Core;
using Torqlash.Game.Car;
using Torqlash.Game.Run;

namespace Torqlash.Game.Combat;

/// <summary>
/// Every enemy car carries its own arrow (<see cref="CarController.indicator"/>), aimed at the car itself. This
/// keeps the run controller's indicator slots in step with the enemy slots, so that the power-up switches
/// reach the arrow of each enemy present, has every arrow ride around the player's current car, and hides
/// the arrow of a wreck, which is no longer worth finding.
/// </summary>
public sealed class EnemyIndicators : Component
{
    protected override void Update()
    {
        if (GameManager.Instance is not { } game) return;
        var enemies = game.enemys;
        if (game.indicator.Length < enemies.Length) Array.Resize(ref game.indicator, enemies.Length);
        var player = game.car.Exists() ? game.car!.Transform : null;
        for (int slot = 0; slot < game.indicator.Length; slot++)
        {
            var enemy = slot < enemies.Length && enemies[slot].Exists() ? enemies[slot]!.GetComponent<CarController>() : null;
            var arrow = enemy?.indicator;
            game.indicator[slot] = arrow.Exists() ? arrow : null;
            if (!arrow.Exists()) continue;
            if (arrow!.GetComponent<TransformConstrain>() is { } follow) follow.target = player;
            if (enemy!.carIsAlive != 1f && arrow.ActiveSelf) arrow.SetActive(false);
        }
    }
}
