/*
 * Tests ParticleEmitter by stepping a headless host in frames of 0.02 s and reading the particles
 * back. MakeEmitter gives each test an emitter that points up, with a lifetime of 0.5 s. Tests of
 * the rate leave it playing and accept a small range of counts, while tests that need exact
 * numbers stop it before the first frame and call Emit. Setters and Emit act at once; movement and
 * ageing need frames to run.
 */
using System.Numerics;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Engine.Tests.Rendering;

public class ParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stop comes before any frame has run, so a stopped emitter starts with no particles and later
    /// counts come from Emit alone. The lifetime set here is what the waiting times in the tests
    /// are measured against.
    /// </summary>
    private ParticleEmitter MakeEmitter(string name = "Fountain", bool playOnAwake = true)
    {
        var obj = _host.Runtime.CreateObject(name);
        obj.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f); // forward points up
        var e = obj.AddComponent<ParticleEmitter>();
        e.StartLifetime = 0.5f;
        if (!playOnAwake) e.Stop();
        return e;
    }

    [Fact]
    public void Playing_EmitsAtItsRate_AndSettlesAtRateTimesLifetime()
    {
        var e = MakeEmitter();
        e.EmissionRate = 100f;
        _host.RunSeconds(0.3f);
        Assert.InRange(e.ParticleCount, 29, 31); // 100/s for 0.3 s, none dead yet
        // A further second is twice the lifetime, so all the particles from the first phase are
        // dead and the count is just the births of the last 0.5 s.
        _host.RunSeconds(1f);
        Assert.InRange(e.ParticleCount, 48, 52); // 100/s × 0.5 s
    }

    [Fact]
    public void Stop_LetsTheLiveParticlesFinish_ThenNoneRemain()
    {
        var e = MakeEmitter();
        e.EmissionRate = 100f;
        _host.RunSeconds(0.4f);
        e.Stop();
        int before = e.ParticleCount;
        // Ten frames are 0.2 s. Of about 40 particles aged 0 to 0.4 s, those older than 0.3 s at
        // the stop die, roughly ten, so some but not all must be left.
        _host.RunFrames(10);
        Assert.InRange(e.ParticleCount, 1, before - 1);
        _host.RunSeconds(0.5f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Emit_BurstsWhileStopped_AndNeverPassesMaxParticles()
    {
        var e = MakeEmitter(playOnAwake: false);
        e.MaxParticles = 40;
        e.Emit(25);
        // Only 15 of these 25 fit under the limit of 40. The surplus is dropped without an
        // exception, unlike a negative count.
        e.Emit(25);
        Assert.Equal(40, e.ParticleCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Emit(-1));
    }

    [Fact]
    public void NoSpread_SendsEveryParticleAlongForward_AndGravityBendsThemDown()
    {
        var e = MakeEmitter(playOnAwake: false);
        e.Spread = 0f;
        e.StartSpeed = 10f;
        e.Gravity = 9.81f;
        // Must outlast the second simulated below, or there would be no particles left and
        // Assert.All would pass on an empty array.
        e.StartLifetime = 5f;
        e.Emit(10);
        // Read before any frame runs, so gravity has not acted yet. The tolerance covers rounding
        // in the rotation.
        Assert.All(e.Particles.ToArray(), p => Assert.True(Vector3.Distance(new Vector3(0, 10, 0), p.Velocity) < 1e-4f));
        _host.RunSeconds(1f);
        Assert.All(e.Particles.ToArray(), p =>
        {
            Assert.Equal(10f - 9.81f, p.Velocity.Y, 2);
            // The exact height is 10 − 4.905 = 5.095. Stepping at 0.02 s shifts it by about 0.1
            // either way, depending on whether velocity or position is updated first, and the
            // range admits both.
            Assert.InRange(p.Position.Y, 4.9f, 5.3f); // 10·t − g·t²/2 with a step of 0.02 s
        });
    }

    [Fact]
    public void LocalSpace_ParticlesRideAlong_WorldSpace_TheyStayBehind()
    {
        var local = MakeEmitter("Local", playOnAwake: false);
        var world = MakeEmitter("World", playOnAwake: false);
        local.SimulationSpace = SimulationSpace.Local;
        foreach (var e in new[] { local, world })
        {
            e.StartSpeed = 0f;
            e.Emit(1);
            // Moved after emitting: with a speed of 0, any change in a particle's world position
            // can only come from the emitter's transform.
            e.Transform.Position = new Vector3(50, 0, 0);
        }
        _host.RunFrames(1);
        Assert.Equal(new Vector3(50, 0, 0), local.WorldPosition(local.Particles[0]));
        Assert.Equal(Vector3.Zero, world.WorldPosition(world.Particles[0]));
    }

    [Fact]
    public void Paused_ParticlesFreeze_AndADisabledEmitterIsNotSimulated()
    {
        var e = MakeEmitter();
        e.EmissionRate = 50f;
        _host.RunSeconds(0.2f);
        int count = e.ParticleCount;
        // Copied out now, so that the comparison after the pause is against old values and not the
        // live particles.
        var positions = e.Particles.ToArray().Select(p => p.Position).ToArray();
        _host.Runtime.Time.TimeScale = 0f;
        _host.RunSeconds(1f);
        Assert.Equal(count, e.ParticleCount);
        Assert.Equal(positions, e.Particles.ToArray().Select(p => p.Position));

        _host.Runtime.Time.TimeScale = 1f;
        e.Enabled = false;
        // Twice the lifetime, so an emitter that was still simulated would have lost these
        // particles or replaced them.
        _host.RunSeconds(1f);
        Assert.Equal(count, e.ParticleCount);
        Assert.DoesNotContain(e, _host.Runtime.Rendering.ParticleEmitters);
    }

    [Fact]
    public void ColourAndSize_RunFromStartToEndOverLife()
    {
        var e = MakeEmitter();
        e.StartColor = Color.Red;
        e.EndColor = Color.Blue.WithAlpha(0f);
        e.StartSize = 1f;
        e.EndSize = 3f;
        // Halfway from (1, 0, 0, 1) to (0, 0, 1, 0), alpha included. The calls below go outside 0
        // to 1 and must be held at the ends, not extrapolated.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), e.ColorAt(0.5f));
        Assert.Equal(2f, e.SizeAt(0.5f));
        Assert.Equal(Color.Red, e.ColorAt(-1f));
        Assert.Equal(3f, e.SizeAt(7f));
    }

    [Fact]
    public void AnEffectThatComesAndGoes_LendsItsParticlesOn_WithoutKeepingThemOrPassingThemOver()
    {
        var spent = MakeEmitter("Spark", playOnAwake: false);
        spent.Emit(300);
        // Ages the particles by 0.1 s, well short of their lifetime, so the buffer is given up
        // while full of particles whose age is not 0.
        _host.RunFrames(5);
        _host.Runtime.Destroy(spent.SceneObject);
        Assert.Equal(0, spent.ParticleCount);

        var next = MakeEmitter("Spark", playOnAwake: false);
        Assert.Equal(0, next.ParticleCount);
        next.Emit(300);
        Assert.Equal(300, next.ParticleCount);
        foreach (var p in next.Particles) Assert.Equal(0f, p.Age); // none of the spent spark's aged particles

        // Once a few have come and gone, a spark's buffer (300 particles, about 10 KB) is lent, not made.
        const int Sparks = 50;
        // Counts this thread only, so tests running in parallel do not add to the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Sparks; i++)
        {
            var e = MakeEmitter("Spark", playOnAwake: false);
            e.Emit(300);
            _host.Runtime.Destroy(e.SceneObject);
        }
        long perSpark = (GC.GetAllocatedBytesForCurrentThread() - before) / Sparks;
        // The allowance covers the scene object and its component, but not a new buffer of about
        // 10 KB for each spark.
        Assert.True(perSpark < 4_000, $"a spark that comes and goes made {perSpark} B");
    }

    [Fact]
    public void BadTuning_IsRefused_NamingTheEmitter()
    {
        var e = MakeEmitter("Exhaust");
        Assert.Contains("Exhaust", Assert.Throws<ArgumentOutOfRangeException>(() => e.EmissionRate = float.PositiveInfinity).Message);
        Assert.Contains("Exhaust", Assert.Throws<ArgumentOutOfRangeException>(() => e.StartLifetime = 0f).Message);
        // Assert.Throws wants the exact type, so NaN has to raise ArgumentException itself and not
        // the derived ArgumentOutOfRangeException used for the other values.
        Assert.Contains("Exhaust", Assert.Throws<ArgumentException>(() => e.StartSpeed = float.NaN).Message);
        Assert.Contains("Exhaust", Assert.Throws<ArgumentOutOfRangeException>(() => e.MaxParticles = 0).Message);
    }
}
