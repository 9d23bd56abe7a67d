/*
 * Runs a complete run frame by frame and checks the order in which its systems are stepped and
 * shifted. The fixture's parts write their names to one shared log, which the tests clear before a
 * frame and compare after it. One test looks at a single playing frame, the other at many frames
 * with a short reset distance, so that the world is moved back several times. Both start from
 * StartPlaying, which leaves the state machine in Playing.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

public sealed class RunLoopTests
{
    /// <summary>Writes "powers" to the shared log each time its power is advanced.</summary>
    public sealed class RecordingEffect : PowerEffect
    {
        /// <summary>
        /// Static because the effect is created inside a template builder, while the log belongs to
        /// the fixture of one test. The test sets it before stepping and puts it back to null,
        /// after which OnUpdated records nothing.
        /// </summary>
        internal static RunLog? Shared;

        public override void OnUpdated() => Shared?.Add("powers");
    }

    /// <summary>
    /// Takes the reset distance so that a test can bring world resets close together; the default
    /// of 50000 keeps them out of short runs.
    /// </summary>
    private static RunFixture StartPlaying(HeadlessHost host, float worldResetDistance = 50000f)
    {
        RunFixture f = RunFixture.Create(worldResetDistance);
        host.Step();
        f.Content.Channels.PlayerStartedRun.Raise();
        host.Step();
        Assert.Equal(RunSchematic.Playing, f.State);
        return f;
    }

    [Fact]
    public void APlayingFrameStepsTheRunsSystemsInTheirFixedOrder()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunFixture f = StartPlaying(host);
        RecordingEffect.Shared = f.Log;
        PowerConfig config = DataAsset.Create<PowerConfig>("Magnet");
        config.EffectPrefabs.Add(Template.FromBuilder("MagnetEffect", () =>
        {
            var so = new SceneObject("MagnetEffect");
            so.AddComponent<RecordingEffect>();
            return so;
        }));
        f.Content.Powers.AddPower(config);

        // Drops what start up and AddPower logged, so the list compared below belongs to one
        // frame.
        f.Log.Clear();
        host.Step();
        RecordingEffect.Shared = null;

        Assert.Equal(new[] { "powers", "boosters", "guard", "route", "spawns", "train audio", "camera", "debug" }, f.Log.Steps);
        Assert.Equal(f.Motor.WorldBodyCenterPosition, f.Route.Processed[^1]);
        // Distance is measured from the route's start, not from the world origin, which is what
        // lets it survive a shift of the world.
        Assert.Equal(f.Motor.WorldBodyCenterPosition.Z - f.Route.StartPosition.Z, f.Session.Distance, 4);
        Assert.True(f.Content.Analytics.RunTime > 0);
    }

    [Fact]
    public void AWorldResetShiftsEveryPartInOrderAndTheDistanceRunsOnWithoutAJump()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunFixture f = StartPlaying(host, worldResetDistance: 150f);
        f.Motor.OnWorldRepositioned += amount => f.Log.Add("motor shift " + amount);
        var distances = new List<float>();
        int resets = 0;
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            f.Log.Clear();
            host.Step();
            distances.Add(f.Session.Distance);
            int shift = f.Log.Steps.IndexOf("motor shift 150");
            if (shift < 0)
            {
                // No part may shift in a frame in which the motor did not.
                Assert.DoesNotContain(f.Log.Steps, s => s.Contains("shift"));
                continue;
            }

            resets++;
            // The frame's normal steps come before the motor's shift, so the comparison begins at
            // that entry. The order after it is fixed, with "debug" last.
            Assert.Equal(
                new[] { "motor shift 150", "camera shift 150", "guard shift 150", "route shift 150", "spawns shift 150", "jetpack coins shift 150", "boosters shift 150", "debug" },
                f.Log.Steps.Skip(shift));
        }

        Assert.True(resets >= 2, "the run crossed " + resets + " world resets");
        Assert.True(f.Motor.WorldBodyCenterPosition.Z < 150f + 1f);
        // A reset that leaked into the distance would show as a jump of about 150 between
        // neighbours. The allowed step is 0 to 40/60, about 0.67.
        for (int i = 1; i < distances.Count; i++)
        {
            float step = distances[i] - distances[i - 1];
            Assert.InRange(step, 0f, 40f / 60f);
        }

        // The start moves back with the world. After two resets it lies at -300, so a body at Z 20
        // has covered 20 + 300 = 320.
        Assert.Equal(-resets * 150f, f.Route.StartPosition.Z);
        Assert.Equal(f.Motor.WorldBodyCenterPosition.Z + resets * 150f, f.Session.Distance, 2);
    }
}
