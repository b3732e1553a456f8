/*
 * Checks how a self-aiming gun chooses among the enemy slots and when it shoots. GunRig supplies
 * the gun, fills the slots with motionless cars and records the time and direction of each shot.
 * The tests change the slots or the enemies' positions, let frames run, and then read the gun's
 * target, its rotation and the recorded shots.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Game.Tests.Combat;

/// <summary>How a gun that aims by itself picks its target among the enemy slots, and what it does without one.</summary>
public class GunTargetingTests
{
    [Fact]
    public void AutoGun_NeverFires_WhileNothingIsInRange_AndStartsOnceSomethingIs()
    {
        using var rig = new GunRig();
        var gun = rig.Gun(Vector3.Zero, range: 30f);
        var enemy = rig.Enemy(0, new Vector3(0f, 0f, 45f));
        rig.Seconds(5f);
        Assert.Empty(rig.Shots);
        // The firing routine has not even been started, which is stricter than having no shots:
        // the enemy is 45 m away and the range is 30 m.
        Assert.Null(gun.c_Fire);

        enemy.Transform.Position = new Vector3(0f, 0f, 20f);
        rig.Seconds(1f);
        Assert.NotEmpty(rig.Shots);
    }

    [Fact]
    public void AutoGun_KeepsFiringAlongItsLastHeading_AfterItsTargetIsDestroyed()
    {
        using var rig = new GunRig();
        var gun = rig.Gun(Vector3.Zero, range: 30f);
        var enemy = rig.Enemy(0, new Vector3(10f, 0f, 10f));
        rig.World.Host.RunUntil(() => rig.Shots.Count >= 2, 5f, "the gun fires at the enemy");
        var heading = gun.Transform.Rotation;
        Assert.True(Vector3.Dot(rig.Shots[^1].Direction, Vector3.Normalize(new Vector3(1f, 0f, 1f))) > 0.95f);

        rig.Runtime.Destroy(enemy.SceneObject);
        // The last shot at the live target has index before - 1 and is the reference for the
        // direction of the later ones.
        int before = rig.Shots.Count;
        rig.Seconds(2f);

        // Five shots take four waits of 0.1 s plus one of 0.6 s with the reload, so 2 s give about
        // ten shots; more than five proves that firing went on through a reload.
        Assert.True(rig.Shots.Count > before + 5, $"{rig.Shots.Count - before} shots after the target died");
        Assert.True(Rotations.Angle(heading, gun.Transform.Rotation) < 0.01f);
        Assert.All(rig.Shots.Skip(before), s => Assert.True(Vector3.Dot(s.Direction, rig.Shots[before - 1].Direction) > 0.9999f));
    }

    // Distances by slot; NaN leaves the slot empty. Range 30.
    [Theory]
    [InlineData(new[] { 10f, 20f, float.NaN }, 1)]
    [InlineData(new[] { 20f, float.NaN, 10f }, 2)]
    [InlineData(new[] { 10f, 50f, float.NaN }, 0)]
    [InlineData(new[] { 50f, 10f, 60f }, 1)]
    public void AutoGun_TargetsTheLiveEnemyInTheHighestSlot_WithinRange(float[] distances, int expected)
    {
        using var rig = new GunRig(slots: distances.Length);
        var gun = rig.Gun(Vector3.Zero, range: 30f);
        var enemies = new SceneObject?[distances.Length];
        for (int slot = 0; slot < distances.Length; slot++)
        {
            if (float.IsNaN(distances[slot])) continue;
            // Slots 0, 1 and 2 lie at -40, 0 and 40 degrees, so no enemy stands behind another.
            float angle = (slot - 1) * 40f * Numeric.Deg2Rad;
            enemies[slot] = rig.Enemy(slot, distances[slot] * new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle))).SceneObject;
        }
        rig.Frames(3);

        // The slot number decides, not the distance: with 10, 20 and empty, slot 1 wins although
        // slot 0 is nearer, and with 50, 10 and 60 only slot 1 is within range.
        Assert.Same(enemies[expected], gun.target);
    }

    [Fact]
    public void AutoGun_WhoseSlotsShrinkUnderItsTable_AimsAtWhatTheShorterSlotsHold()
    {
        using var rig = new GunRig(slots: 3);
        var gun = rig.Gun(Vector3.Zero, range: 30f);
        var first = rig.Enemy(0, new Vector3(-10f, 0f, 15f));
        var last = rig.Enemy(2, new Vector3(10f, 0f, 10f));
        rig.Frames(3);
        Assert.Same(last.SceneObject, gun.target);

        // A wave start: the last enemy is blown up and the slots are replaced by a single one.
        rig.Runtime.Destroy(last.SceneObject);
        // The array drops from three entries to one, so index 2, where the gun's target was, no
        // longer exists. The remaining enemy is about 18 m away and was in range all along.
        rig.World.Game.enemys = [first.SceneObject];
        rig.Seconds(2f);

        Assert.Same(first.SceneObject, gun.target);
        Assert.NotEmpty(rig.Shots);
    }
}
