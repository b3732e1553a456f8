/*
 * Checks the contact callbacks that the physics step sends to components, using ContactRecorder as
 * the listener. The tests drop bodies onto static colliders, run the host and compare the recorded
 * calls: how many there are, what data they carry, in what order they come, and what happens when
 * a listener destroys its object or throws.
 */
using System.Numerics;
using Torqlash.Engine.Physics;

namespace Torqlash.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void BallLandingOnTheGround_EntersOncePerTouch_OnBothObjects()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        var ground = PhysicsFixtures.Ground(rt);
        var groundLog = ground.AddComponent<ContactRecorder>();
        var ball = PhysicsFixtures.Ball(rt, "Ball", new Vector3(0f, 3f, 0f), mass: 5f);
        var ballLog = ball.SceneObject.AddComponent<ContactRecorder>();

        // The ball falls 2.5 m and lands at √(2 · 9.81 · 2.5), about 7 m/s. With 5 kg that makes
        // an impulse of about 35, inside the range below.
        host.RunSeconds(3f);
        Assert.Equal(["CollisionEnter:Ground"], ballLog.Calls);
        Assert.Equal(["CollisionEnter:Ball"], groundLog.Calls);
        var hit = ballLog.Enters[0];
        Assert.Equal(ground.GetComponent<BoxCollider>(), hit.Collider);
        // The ground has a collider but no Rigidbody, so there is none to report.
        Assert.Null(hit.Rigidbody);
        Assert.True(hit.ContactCount >= 1);
        Assert.Equal(1f, hit.GetContact(0).Normal.Y, 2);
        Assert.Equal(0f, hit.GetContact(0).Point.Y, 1);
        Assert.InRange(hit.RelativeVelocity.Y, -8f, -6f);   // fell 2.5 m
        Assert.InRange(hit.Impulse.Y, 20f, 60f);            // about m·v, pointing up at the ball
        // The normal points towards the object that receives the call: up for the ball, down for
        // the ground.
        Assert.Equal(-1f, groundLog.Enters[0].GetContact(0).Normal.Y, 2);

        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        // Short enough that the lifted ball drops only about 0.2 m, so the exit is seen before the
        // second landing.
        host.RunSeconds(0.2f);
        Assert.Equal(["CollisionEnter:Ground", "CollisionExit:Ground"], ballLog.Calls);
        host.RunSeconds(2f);
        Assert.Equal(2, ballLog.Count("CollisionEnter"));
        Assert.Equal(2, groundLog.Count("CollisionEnter"));
    }

    [Fact]
    public void DestroyingAnObjectInsideItsContactCall_IsSafe_AndItsBodyLeavesAtOnce()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        PhysicsFixtures.Ground(rt);
        var bullets = new List<Rigidbody>();
        for (int i = 0; i < 3; i++)
        {
            var b = PhysicsFixtures.Ball(rt, "Bullet" + i, new Vector3(i * 2f, 0.6f, 0f), radius: 0.1f);
            b.Velocity = new Vector3(0f, -30f, 0f);
            // b is declared inside the loop, so each callback destroys its own bullet.
            b.SceneObject.AddComponent<ContactRecorder>().OnEnter = c => rt.Destroy(b.SceneObject);
            bullets.Add(b);
        }
        var thrower = PhysicsFixtures.Box(rt, "Thrower", new Vector3(0f, 5f, 5f));
        thrower.SceneObject.AddComponent<ContactRecorder>().OnEnter = _ => throw new InvalidOperationException("boom");
        // Sync creates the bodies now, so the count is taken before any step: ground, three
        // bullets and thrower make 5, and 2 must remain.
        rt.Physics.Sync();
        int before = rt.Physics.BodyCount;

        host.RunSeconds(1.5f);

        Assert.All(bullets, b => Assert.True(b.SceneObject.IsDestroyed));
        Assert.Equal(before - 3, rt.Physics.BodyCount);
        // The exception must be logged once, naming callback and object, and must not stop the
        // run.
        var logged = Assert.Single(host.Log.Exceptions);
        Assert.Contains("OnCollisionEnter of 'Thrower'", logged.Message);
    }

    // Jitter finds touching pairs through a table hashed with a seed that changes with every launch; if
    // that order leaked out, a seeded game would play differently each time it was started.
    [Fact]
    public void NewsOfOneStep_GoesOutInTheOrderTheCollidersWereMade_NotInTheOrderJitterFoundThem()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        // Eight tiles and eight trigger zones along a row, made in a scrambled order, all reached by one
        // long plank in the same step.
        int[] made = [5, 2, 7, 0, 3, 6, 1, 4];
        foreach (int x in made)
        {
            PhysicsFixtures.StaticBox(rt, "Tile" + x, new Vector3(x * 2f, -0.5f, 0f), new Vector3(1.8f, 1f, 1f));
            PhysicsFixtures.StaticBox(rt, "Zone" + x, new Vector3(x * 2f, 1.2f, 0f), new Vector3(1.8f, 0.2f, 1f), trigger: true);
        }
        // The plank spans x = -1 to 15 and so covers the whole row. It falls level through the
        // zones at 1.2 and then onto the tile tops at 0.
        var plank = PhysicsFixtures.Box(rt, "Plank", new Vector3(7f, 2f, 0f), size: new Vector3(16f, 0.2f, 1f));
        var log = plank.SceneObject.AddComponent<ContactRecorder>();

        host.RunSeconds(1.5f);

        Assert.Equal(made.Select(x => "TriggerEnter:Zone" + x), log.Calls.Where(c => c.StartsWith("TriggerEnter")));
        Assert.Equal(made.Select(x => "CollisionEnter:Tile" + x), log.Calls.Where(c => c.StartsWith("CollisionEnter")));
        // The first eight stays belong to a single step, which must follow the same order of
        // creation.
        var firstStays = log.Calls.Where(c => c.StartsWith("TriggerStay")).Take(made.Length);
        Assert.Equal(made.Select(x => "TriggerStay:Zone" + x), firstStays);
    }
}
