/*
 * Drives particle systems and a trail through a HeadlessHost with fixed 0.1 s frames and checks
 * counts, velocities and play state after a known number of frames. Each test creates the host
 * first, and simulated time moves only through Step and RunFrames. The particle tests get their
 * systems from Make, which sets plain one-shot defaults and lets the test override them before the
 * object is activated.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private const float Step = 0.1f;

    /// <summary>
    /// The defaults give a 1 s, non-looping system that emits nothing by itself, so a test sees
    /// only the particles its setup asks for. The setup runs after the defaults and can replace any
    /// of them.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem>? setup = null)
    {
        var so = new SceneObject("Sparks");
        // The object stays inactive while it is configured; otherwise a system that plays on awake
        // could start with half of its settings.
        so.SetActive(false);
        ParticleSystem ps = so.AddComponent<ParticleSystem>();
        ParticleSystemMainModule main = ps.Main;
        main.StartLifetime = 1f;
        main.StartSpeed = 2f;
        main.Loop = false;
        main.Duration = 1f;
        ParticleSystemEmissionModule emission = ps.Emission;
        emission.RateOverTime = 0f;
        setup?.Invoke(ps);
        so.SetActive(true);
        return ps;
    }

    [Fact]
    public void BurstEmitsOnItsTimeAndParticlesDieAfterTheirLifetime()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        ParticleSystem ps = Make(p => p.Emission.SetBursts(new[] { new ParticleSystemBurst(0f, 30), new ParticleSystemBurst(0.5f, 10) }));
        Assert.NotNull(ps.GetComponent<ParticleSystemRenderer>());
        Assert.True(ps.IsPlaying);
        host.Step();
        Assert.Equal(30, ps.ParticleCount);
        // Six frames make 0.6 s: the burst at 0.5 s has fired and the first 30 particles are still
        // younger than 1 s, so 30 + 10 are alive.
        host.RunFrames(5);
        Assert.Equal(40, ps.ParticleCount);
        // At 1.1 s the first burst has outlived its 1 s lifetime and the 10 from the second
        // remain. The 1 s duration is over, so emission has ended, yet the system counts as
        // playing until its last particle dies.
        host.RunFrames(5);
        Assert.Equal(10, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        host.RunFrames(6);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void RateOverTimeEmitsPerSecondAndSimulationSpeedScalesIt()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        ParticleSystem slow = TwentyPerSecond(1f);
        ParticleSystem fast = TwentyPerSecond(2f);
        host.RunFrames(10);
        // Twenty per second for 1 s gives 20, and double speed gives 40. One fewer is accepted,
        // which leaves room for rounding when 0.1f steps are summed.
        Assert.InRange(slow.ParticleCount, 19, 20);
        Assert.InRange(fast.ParticleCount, 39, 40);

        ParticleSystem TwentyPerSecond(float simulationSpeed) => Make(p =>
        {
            ParticleSystemEmissionModule e = p.Emission;
            e.RateOverTime = 20f;
            ParticleSystemMainModule m = p.Main;
            // Lifetime and duration lie far beyond the simulated 1 s or 2 s, so no particle dies
            // and the count equals the number emitted.
            m.StartLifetime = 10f;
            m.Duration = 10f;
            m.SimulationSpeed = simulationSpeed;
        });
    }

    [Fact]
    public void ParticlesStartAtTheStartSpeedAndColourAndGravityPullsThem()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        ParticleSystem ps = Make(p =>
        {
            ParticleSystemMainModule m = p.Main;
            m.StartColor = new MinMaxGradient(Color.Red, Color.Yellow);
            m.SimulationSpace = ParticleSystemSimulationSpace.World;
            ParticleSystemShapeModule s = p.Shape;
            s.ShapeType = ParticleSystemShapeType.Sphere;
            s.Radius = 0f;
            p.Emission.SetBursts(new[] { new ParticleSystemBurst(0f, 20) });
        });
        host.Step();
        foreach (Particle p in ps.Particles)
        {
            // Red is 1 at both ends of the gradient, so every blend keeps it, while green may fall
            // anywhere between the two colours.
            Assert.Equal(1f, p.StartColor.R, 4);
            Assert.InRange(p.StartColor.G, 0f, 0.93f);
            float speed = p.Velocity.Length();
            Assert.Equal(2f, speed, 4);
        }

        ParticleSystemMainModule main = ps.Main;
        main.GravityModifier = 1f;
        float before = ps.Particles[0].Velocity.Y;
        host.Step();
        // Gravity of 9.81 over one 0.1 s frame takes 0.981 off the vertical speed. No particle
        // dies in the first two frames of a 1 s lifetime, so index 0 can be compared across them.
        Assert.Equal(before - 0.981f, ps.Particles[0].Velocity.Y, 3);
    }

    [Fact]
    public void StopEndsEmissionAndCanClearAndPlayStartsAgain()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        ParticleSystem ps = Make(p =>
        {
            ParticleSystemEmissionModule e = p.Emission;
            e.RateOverTime = 50f;
            ParticleSystemMainModule m = p.Main;
            m.Loop = true;
        });
        host.RunFrames(3);
        int alive = ps.ParticleCount;
        Assert.True(alive > 0);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        // A plain Stop ends emission at once but lets living particles finish, so the system is
        // alive without playing.
        Assert.True(ps.IsAlive());
        host.Step();
        Assert.True(ps.ParticleCount <= alive);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        host.RunFrames(2);
        Assert.True(ps.ParticleCount > 0);
        ps.Pause();
        int paused = ps.ParticleCount;
        host.RunFrames(3);
        Assert.Equal(paused, ps.ParticleCount);
        Assert.True(ps.IsPaused);
    }

    [Fact]
    public void ChildSystemsFollowTheParent()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        // With play on awake off, the child can only be playing because the parent's Play reached
        // it.
        static void Manual(ParticleSystem p)
        {
            ParticleSystemMainModule main = p.Main;
            main.PlayOnAwake = false;
        }

        ParticleSystem parent = Make(Manual);
        ParticleSystem child = Make(Manual);
        child.Transform.SetParent(parent.Transform, false);
        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop();
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void TrailAddsPointsOnlyWhileEmittingAndForgetsOldOnes()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var so = new SceneObject("Trail");
        TrailRenderer trail = so.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        for (int i = 0; i < 3; i++)
        {
            so.Transform.Position = new Vector3(0, 0, i);
            host.Step();
        }

        Assert.Equal(3, trail.PositionCount);
        trail.Emitting = false;
        so.Transform.Position = new Vector3(0, 0, 10);
        // The points were 0.2, 0.1 and 0 s old; two frames later they are 0.4, 0.3 and 0.2 s. Only
        // the one at z = 2 is within the 0.25 s limit, and the move to z = 10 adds none because
        // emitting is off.
        host.RunFrames(2);
        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(new Vector3(0, 0, 2), trail.GetPosition(0));
        host.RunFrames(2);
        Assert.Equal(0, trail.PositionCount);
    }
}
