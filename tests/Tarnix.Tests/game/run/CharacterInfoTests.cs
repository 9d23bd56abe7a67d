/*
 * Checks how impacts, stumbles, a pogostick and the pre-run setup change a runner's stumble state,
 * and which channels its character root raises as a result. Each test opens a HeadlessHost and
 * then builds a Fixture, which puts a real motor, stumble component and character root on one
 * scene object. The test drives them through motor events or direct calls and reads CurrentState
 * and the Raised list. Raised holds channel names in firing order, so comparing the whole list
 * also shows that none of the other recorded channels fired.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix;
using State = ZOMA.Tarnix.CharacterStumble.State;

namespace Tarnix.Tests.Game.Run;

public sealed class CharacterInfoTests
{
    private sealed class Fixture
    {
        public RunnerRig Rig = null!;
        public CharacterInfo Info = null!;
        public CharacterStumble Stumble = null!;
        public BoolVariable Alive = null!;
        public EventChannel Pogostick = null!;
        /// <summary>
        /// Filled by the listeners that Channel attaches. Pogostick is made without one, so picking
        /// it up leaves no entry here.
        /// </summary>
        public readonly List<string> Raised = new();

        public static Fixture Create()
        {
            var f = new Fixture();
            f.Alive = DataAsset.Create<BoolVariable>("Alive");
            f.Pogostick = DataAsset.Create<EventChannel>("PogostickPickedUp");
            new TrackBuilder().Floor(60);
            // The callback has to use its rig parameter, because f.Rig is assigned only once
            // RunnerRig.Create has returned.
            f.Rig = RunnerRig.Create(configure: rig =>
            {
                SceneObject so = rig.Motor.SceneObject;
                f.Stumble = so.AddComponent<CharacterStumble>();
                // The stumble component and the character root share this one variable, so a
                // change by either is seen by both and by the test.
                f.Stumble._isAlive.Variable = f.Alive;
                f.Stumble._possibleDeathAnimations.Add(DataAsset.Create<DeathAnimationSet>("Fall"));
                f.Info = so.AddComponent<CharacterInfo>();
                f.Info._characterMotor = rig.Motor;
                f.Info._characterStumble = f.Stumble;
                f.Info._characterMotorEvents = rig.Events;
                f.Info._isAlive = f.Alive;
                f.Info._characterDiedEvent = f.Channel("died");
                f.Info._characterStumbleTwiceEvent = f.Channel("stumbled twice");
                f.Info._characterHitEvent = f.Channel("hit");
                f.Info._pogostickFinishedEvent = f.Channel("pogostick finished");
                f.Info._pogostickPickedUpEvent = f.Pogostick;
            });
            f.Rig.Start();
            // Runs after the rig has started, so every test begins from a reset stumble state and
            // not from what the start left behind.
            f.Stumble.ResetStumbleState();
            return f;
        }

        private EventChannel Channel(string name)
        {
            EventChannel channel = DataAsset.Create<EventChannel>(name);
            channel.AddListener(() => Raised.Add(name));
            return channel;
        }
    }

    /// <summary>
    /// A null impact gives event data with no entity at all, which is a different case from an
    /// entity of some impact type: the frontal row with null expects a kill.
    /// </summary>
    private static CollisionEventData Hit(ImpactType? impact, HorizontalImpactType h = HorizontalImpactType.Frontal)
    {
        EntityType? entity = null;
        if (impact is { } kind)
        {
            entity = DataAsset.Create<EntityType>("Thing");
            entity.ImpactType = kind;
        }

        return new CollisionEventData(null, entity, h, VerticalImpactType.Center);
    }

    [Theory]
    [InlineData("lower", ImpactType.Hard, State.Stumbling)]
    [InlineData("side", ImpactType.Hard, State.Stumbling)]
    [InlineData("lane change", ImpactType.Hard, State.Stumbling)]
    [InlineData("frontal", ImpactType.Soft, State.Stumbling)]
    [InlineData("upper", ImpactType.Soft, State.Stumbling)]
    [InlineData("frontal", ImpactType.Regular, State.Killed)]
    [InlineData("upper", ImpactType.Hard, State.Killed)]
    [InlineData("frontal", null, State.Killed)]
    public void ImpactsTripOrKillByWhereAndWhatWasHit(string kind, ImpactType? impact, State expected)
    {
        using var host = new HeadlessHost();
        Fixture f = Fixture.Create();
        // The runner has to be on the floor before the impact. The killed rows expect "died" at
        // once, while a runner killed in the air reports it only on landing.
        host.RunFrames(10);
        CharacterMotorEvents e = f.Rig.Events;
        // The last arm takes every name not listed above it, so a misspelt kind in a row would
        // quietly test the frontal impact.
        EngineEvent<CollisionEventData> source = kind switch
        {
            "lower" => e.OnLowerImpact,
            "side" => e.OnSideImpact,
            "lane change" => e.OnLaneChangeFrontalImpact,
            "upper" => e.OnUpperImpact,
            _ => e.OnFrontalImpact,
        };
        // No frame is stepped between this call and the asserts, so the reaction has to happen
        // inside the event itself. For example, "upper" with Soft must already read Stumbling
        // here, and with Hard Killed.
        source.Invoke(Hit(impact));
        Assert.Equal(expected, f.Stumble.CurrentState);
        if (expected == State.Killed)
        {
            // Pins the order as well as the content: the hit is announced before the death.
            Assert.Equal(new[] { "hit", "died" }, f.Raised);
            Assert.IsType<DeathState>(f.Rig.Motor.CurrentState);
        }
    }

    [Fact]
    public void ARunnerKilledInTheAirReportsItsDeathOnLanding()
    {
        using var host = new HeadlessHost();
        Fixture f = Fixture.Create();
        host.RunFrames(10);
        // Only one Stumble call follows, yet "stumbled twice" is expected, so this call has to
        // leave the runner in a first stumble already.
        f.Stumble.InitializeStumble();
        f.Rig.Motor.Teleport(f.Rig.Motor.WorldPlacerPosition + new Vector3(0f, 30f, 0f));
        // The stumble must come after the motor has noticed that it is airborne; otherwise the
        // death could be reported at once and the test would not cover the delay.
        host.RunUntil(() => !f.Rig.Motor.Grounded, 10, "the runner to leave the ground");
        f.Stumble.Stumble(DeathCause.FromCollisionEventData(Hit(ImpactType.Hard)));
        // Stops at the first raised name, or after 20 frames. Stopping early keeps the runner in
        // the air for the next assert, before a landing can add "died".
        for (int i = 0; i < 20 && f.Raised.Count == 0; i++)
        {
            host.Step();
            f.Stumble.UpdateStumbleState();
        }

        Assert.Equal(new[] { "stumbled twice" }, f.Raised);
        host.RunUntil(() => f.Raised.Contains("died"), 120, "the landing");
        Assert.Equal(new[] { "stumbled twice", "died" }, f.Raised);
        Assert.True(f.Rig.Motor.Grounded);
    }

    [Fact]
    public void APogostickKeepsTheRunnerInvincibleUntilADiveEndsIt()
    {
        using var host = new HeadlessHost();
        Fixture f = Fixture.Create();
        // The character root listens to this channel, and the pogostick and invincibility are
        // expected without a frame in between.
        f.Pogostick.Raise();
        Assert.True(f.Info.HasPogostick);
        Assert.True(f.Stumble.Invincible);
        f.Rig.Events.OnDiveStarted.Invoke();
        Assert.False(f.Info.HasPogostick);
        Assert.Equal(State.Normal, f.Stumble.CurrentState);
        // The dive has already ended the pogostick, so neither this roll nor the explicit cancel
        // may raise the finished channel again. A second entry in Raised would fail the last
        // assert.
        f.Rig.Events.OnRollStarted.Invoke();
        f.Info.CancelPogostick();
        Assert.Equal(new[] { "pogostick finished" }, f.Raised);
    }

    [Fact]
    public void PreRunSetupStartsTheRunStumblingAndTellsItsListeners()
    {
        using var host = new HeadlessHost();
        Fixture f = Fixture.Create();
        int resets = 0;
        // Attached before Initialize, so the count of 1 below covers both calls: Initialize and
        // PreRunSetup together may raise OnReset only once.
        f.Info.OnReset.AddListener(() => resets++);
        f.Info.Initialize(new Vector3(20f, 0f, 5f));
        Assert.IsType<IdleState>(f.Rig.Motor.CurrentState);
        Assert.Equal(20f, f.Rig.Motor.WorldPlacerPosition.X, 3);
        f.Info.PreRunSetup(Vector3.Zero);
        Assert.Equal(1, resets);
        Assert.Equal(State.Stumbling, f.Stumble.CurrentState);
        // The fixture never sets this variable itself, so the value has to come from the
        // components under test.
        Assert.True(f.Alive.Value);
    }
}
