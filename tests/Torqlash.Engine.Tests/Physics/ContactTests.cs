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

        host.RunSeconds(3f);
        Assert.Equal(["CollisionEnter:Ground"], ballLog.Calls);
        Assert.Equal(["CollisionEnter:Ball"], groundLog.Calls);
        var hit = ballLog.Enters[0];
        Assert.Equal(ground.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Null(hit.Rigidbody);
        Assert.True(hit.ContactCount >= 1);
        Assert.Equal(1f, hit.GetContact(0).Normal.Y, 2);
        Assert.Equal(0f, hit.GetContact(0).Point.Y, 1);
        Assert.InRange(hit.RelativeVelocity.Y, -8f, -6f);   // fell 2.5 m
        Assert.InRange(hit.Impulse.Y, 20f, 60f);            // about m·v, pointing up at the ball
        Assert.Equal(-1f, groundLog.Enters[0].GetContact(0).Normal.Y, 2);

        ball.Transform.Position = new Vector3(0f, 3f, 0f);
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
            b.SceneObject.AddComponent<ContactRecorder>().OnEnter = c => rt.Destroy(b.SceneObject);
            bullets.Add(b);
        }
        var thrower = PhysicsFixtures.Box(rt, "Thrower", new Vector3(0f, 5f, 5f));
        thrower.SceneObject.AddComponent<ContactRecorder>().OnEnter = _ => throw new InvalidOperationException("boom");
        rt.Physics.Sync();
        int before = rt.Physics.BodyCount;

        host.RunSeconds(1.5f);

        Assert.All(bullets, b => Assert.True(b.SceneObject.IsDestroyed));
        Assert.Equal(before - 3, rt.Physics.BodyCount);
        var logged = Assert.Single(host.Log.Exceptions);
        Assert.Contains("OnCollisionEnter of 'Thrower'", logged.Message);
    }
}
