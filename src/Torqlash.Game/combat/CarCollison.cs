using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;

namespace Torqlash.Game.Combat;

/// <summary>Front sensor of a traffic car: slows it behind other traffic, honks, and after a few meetings overtakes.</summary>
public sealed class CarCollison : Component
{
    // Overtake only on a long stretch, after meeting this many cars.
    private const float OvertakeRoom = 50f;
    private const int MeetingsBeforeOvertake = 3;

    public NpcController car = null!;
    // Traffic cars met since the last overtake.
    private int count;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(count.ToString());
        if (!other.SceneObject.CompareTag(Tags.NPCCar)) return;
        var ahead = other.GetComponentInParent<NpcController>();
        if (ahead == car) return;
        if (ahead is not null) car.StartRoutine(car.ReduceSpeed(2f, ahead.maxSpeed));
        count++;
        car.audioSource?.Play();
        if (count >= MeetingsBeforeOvertake && FarFromWaypoint())
        {
            car.overTake = true;
            car.StartRoutine(car.Overtake(0f));
            count = 0;
        }
    }

    private bool FarFromWaypoint()
    {
        int i = car.startPoint;
        return i >= 0 && i < car.roadPoints.Length && car.TargetDistance(car.roadPoints[i]) > OvertakeRoom;
    }
}
