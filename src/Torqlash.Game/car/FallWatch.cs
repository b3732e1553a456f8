using Torqlash.Engine.Core;

namespace Torqlash.Game.Car;

/// <summary>
/// Ends a car that has fallen out of the world, which nothing could otherwise bring back. The player's car
/// dies as it does in the river, so the run ends with the time it had; an enemy or a traffic car is taken
/// away, which frees its enemy slot. Another player's copy is left to the device that drives it.
/// </summary>
public sealed class FallWatch : Component
{
    /// <summary>World height below which the car is gone (scene-set, well under the lowest ground).</summary>
    public float killHeight = -20f;

    private bool _fallen;

    protected override void FixedUpdate()
    {
        if (_fallen || Transform.Position.Y >= killHeight) return;
        _fallen = true;
        var car = GetComponent<CarController>();
        if (car is null || car.CompareTag(Tags.Enemy))
        {
            Destroy(SceneObject);
            return;
        }
        if (car.photonView is not { IsMine: false }) car.CarDead();
    }
}
