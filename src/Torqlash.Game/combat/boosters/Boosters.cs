using Torqlash.Engine.Core;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;

namespace Torqlash.Game.Combat;

/// <summary>
/// A pickup on a booster spot. Its object is tagged "Booster" and carries a trigger volume; the car that
/// drives into it applies the kind and destroys it. The kind is rolled when the pickup first runs.
/// </summary>
public sealed class Boosters : Component
{
    /// <summary>The kinds; the numbers are what the car's pickup handling dispatches on.</summary>
    public enum Type
    {
        bigBoomb = 0, ultraSpeedd = 1, indicator = 2, grid = 3, Drone = 4, giant = 5, UltraRocket = 6, heal = 7,
        jump = 8, ultraExplosion = 9, ultraSpeed = 10, gunM4 = 11, machineGun = 12, M16Gun = 13, ShutGun = 14,
    }

    /// <summary>The lowest and one past the highest kind a pickup rolls; the kinds below never lie in the arena.</summary>
    public const int FirstRolledKind = 4, RolledKindsEnd = 15;

    public Type type;
    /// <summary>The kind models by kind number; entries 0 to 3 stay empty.</summary>
    public SceneObject?[] boosterObj = [];
    /// <summary>The pickup's network view in an online match; null offline.</summary>
    public INetworkView? photonView;
    /// <summary>The kind last received in an online match.</summary>
    public int onlineRnd;

    protected override void Start()
    {
        int kind = Random.Range(FirstRolledKind, RolledKindsEnd);
        foreach (var model in boosterObj)
            if (model.Exists()) model!.SetActive(false);
        // Every device rolls its own copy and tells the room, so the last word decides on all of them.
        // A pickup that has no view to speak through keeps its own roll.
        if (GameManager.Instance is { online: true } && photonView is { } view)
        {
            view.RpcAll(nameof(ReceiveRandom), kind);
            return;
        }
        type = (Type)kind;
        ShowModel(kind);
    }

    /// <summary>The kind rolled by one of the room's copies of this pickup; earlier models stay shown.</summary>
    public void ReceiveRandom(int rndNumber)
    {
        type = (Type)rndNumber;
        onlineRnd = rndNumber;
        ShowModel(rndNumber);
    }

    private void ShowModel(int kind)
    {
        if (kind >= 0 && kind < boosterObj.Length && boosterObj[kind].Exists()) boosterObj[kind]!.SetActive(true);
    }
}
