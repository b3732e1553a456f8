using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Engine.Timing;
using Torqlash.Game.Online;

namespace Torqlash.Game.Combat;

/// <summary>
/// The spawner of one booster spot: every <see cref="timeToSpawn"/> scaled seconds it puts a fresh pickup on
/// the spot if the last one was taken. It works whether or not a run is on, for the life of the scene.
/// </summary>
public sealed class BoosterManager : Component
{
    /// <summary>The spot; pickups are created as its children, at its pose. The spawner's own object when unset.</summary>
    public SceneObject? spanwer;
    public ObjectTemplate? booster;
    /// <summary>Scaled seconds between two checks of the spot.</summary>
    public float timeToSpawn;
    /// <summary>The pickup on the spot; empty once it has been taken.</summary>
    public SceneObject? boosterObject;
    /// <summary>Set by a check that has just created a pickup, until that check's wait is over.</summary>
    public bool boosterSpawner;
    /// <summary>The spot's place in the arena's list: with the count of pickups made here, it names a pickup the same on every device.</summary>
    public int spotNumber;

    private int _made;

    private Routine? c_spawn;

    /// <summary>Scene views carry no creator (top byte 0); a spot's pickups take the spot's range of them.</summary>
    public static uint SceneViewId(int spot, int made) => 1u + ((uint)spot << 16) + ((uint)made & 0xFFFF);

    protected override void Start()
    {
        c_spawn ??= StartRoutine(BoosterInitiate());
    }

    public IEnumerator BoosterInitiate()
    {
        if (!boosterObject.Exists() && !boosterSpawner && booster is not null)
        {
            boosterSpawner = true;
            Transform spot = (spanwer.Exists() ? spanwer! : SceneObject).Transform;
            boosterObject = Runtime.Instantiate(booster, spot.Position, spot.Rotation, spot);
            // Online, the room's master rolls each pickup's kind for every device (see Boosters).
            if (PhotonConnect.Instance is { } room && boosterObject.GetComponent<Boosters>() is { } pickup)
                pickup.photonView = room.SceneView(SceneViewId(spotNumber, _made), pickup);
            _made++;
        }
        yield return new WaitForSeconds(timeToSpawn);
        // Cleared before the next check runs (a routine runs to its first wait at once): a pickup taken
        // during this wait is replaced at that very check, not one period later.
        boosterSpawner = false;
        StartRoutine(BoosterInitiate());
    }
}
