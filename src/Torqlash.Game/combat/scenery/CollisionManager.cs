using System.Collections;
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Timing;
using Torqlash.Game.Run;

namespace Torqlash.Game.Combat;

/// <summary>
/// Keeps the scenery cheap: hides the scene's mesh renderers that are far from the player's car, and puts
/// the destructibles' pieces to sleep once the scene has settled, so that standing buildings cost the
/// physics nothing until a car breaks one.
/// </summary>
public sealed class CollisionManager : Component
{
    /// <summary>
    /// Scaled seconds between two distance checks. At the game's top speed a car covers about ten metres in
    /// that time, far less than the gap between the edge of the view and the cut-off, so nothing pops in sight.
    /// </summary>
    public const float LodInterval = 0.25f;

    /// <summary>
    /// Scaled seconds after the scene starts before the pieces are put to sleep: long enough for anything the
    /// scene dropped into place to come to rest, short enough to be over before a car can reach a building.
    /// </summary>
    public const float SettleTime = 1f;

    public BuildingPhysic?[] collisionObj = [];
    public MeshRenderer?[] obj = [];
    /// <summary>Metres from the player's car beyond which a renderer is hidden.</summary>
    public float distanceValue = 150f;

    // How far each renderer's model reaches from its object's origin, so that a long wall or a wide ground
    // tile counts as near while any part of it is near, not only its centre.
    private float[] reach = [];

    protected override void Start()
    {
        FindMeshRendere();
        StartRoutine(KeepLod());
        StartRoutine(SleepWhenSettled());
    }

    /// <summary>Takes every mesh renderer of the scene as it is now, hidden objects included (they may be shown later).</summary>
    public void FindMeshRendere()
    {
        obj = Runtime.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        reach = obj.Select(Reach).ToArray();
    }

    /// <summary>Shows exactly the renderers nearer the player's car than <see cref="distanceValue"/>.</summary>
    public void LOD()
    {
        if (GameManager.Instance?.car is not { } car || !car.Exists()) return;
        Vector3 at = car.Transform.Position;
        for (int i = 0; i < obj.Length; i++)
        {
            if (!obj[i].Exists()) continue;
            var r = obj[i]!;
            float margin = i < reach.Length ? reach[i] : 0f;
            r.Enabled = Vector3.Distance(r.Transform.Position, at) - margin < distanceValue;
        }
    }

    public void CollisionSleep()
    {
        foreach (var building in collisionObj)
            if (building.Exists()) building!.RbSleeper();
    }

    private IEnumerator KeepLod()
    {
        var wait = new WaitForSeconds(LodInterval);
        while (true)
        {
            LOD();
            yield return wait;
        }
    }

    private IEnumerator SleepWhenSettled()
    {
        yield return new WaitForSeconds(SettleTime);
        CollisionSleep();
    }

    private static float Reach(MeshRenderer? renderer)
    {
        if (renderer is null) return 0f;
        float reach = 0f;
        foreach (var part in renderer.Model.Parts) reach = MathF.Max(reach, part.Position.Length() + part.Size.Length() / 2f);
        Vector3 s = Vector3.Abs(renderer.Transform.LossyScale);
        return reach * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
