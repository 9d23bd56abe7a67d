/*
 * Checks which entities ReviveSystem.ClearArea deactivates around a runner: how far its box
 * reaches, which kinds it spares and when a gate survives. Each test builds a Scene inside a
 * HeadlessHost, places entities by their offset from the runner, calls ClearArea with the runner's
 * position and reads ActiveSelf. The Scene must be complete before entities are added, since their
 * positions are computed from the character's.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class ClearAreaTests
{
    /// <summary>An obstacle whose kind is cleared on revive, its centre relative to the runner; the box reaches 250 units ahead at speed modifier 1, 500 at 2.</summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]
    [InlineData(0f, 0f, 240f, 1f, true)]
    [InlineData(0f, 0f, 270f, 1f, false)]
    [InlineData(0f, 0f, 270f, 2f, true)]
    [InlineData(0f, 0f, 510f, 2f, false)]
    [InlineData(0f, 0f, -20f, 1f, false)]
    [InlineData(50f, 0f, 100f, 1f, true)]
    [InlineData(70f, 0f, 100f, 1f, false)]
    [InlineData(0f, 55f, 100f, 1f, true)]
    [InlineData(0f, -70f, 100f, 1f, false)]
    public void TheClearedBoxStartsAtTheRunnerAndReachesTheSpeedScaledDistanceAhead(float x, float y, float z, float speedModifier, bool cleared)
    {
        // The obstacle is a ten-unit cube around its centre, so edges matter too. At z 270 it
        // starts at 265, which is past the reach of 250 at modifier 1 but inside the 500 at
        // modifier 2; at z 510 it starts at 505 and survives even then.
        using var host = new HeadlessHost();
        Scene scene = Scene.Create(host, speedModifier);
        TarnixEntity obstacle = scene.Entity(scene.Barrier, new Vector3(x, y, z));
        scene.Revive.ClearArea(scene.Character.Transform.Position);
        Assert.Equal(!cleared, obstacle.SceneObject.ActiveSelf);
    }

    [Fact]
    public void KindsNotMarkedForClearingSurvive()
    {
        using var host = new HeadlessHost();
        Scene scene = Scene.Create(host, 1f);
        // Both entities lie straight ahead and well within the box, the coin even nearer than the
        // barrier, so only the ShouldClearOnRevive flag of their types can explain the different
        // outcomes.
        TarnixEntity coin = scene.Entity(scene.Coin, new Vector3(0f, 0f, 50f));
        TarnixEntity barrier = scene.Entity(scene.Barrier, new Vector3(0f, 0f, 60f));
        scene.Revive.ClearArea(scene.Character.Transform.Position);
        Assert.True(coin.SceneObject.ActiveSelf);
        Assert.False(barrier.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(DeathCauseType.Boundary, true, true)]
    [InlineData(DeathCauseType.Boundary, false, false)]
    [InlineData(DeathCauseType.Entity, true, false)]
    [InlineData(DeathCauseType.Wall, true, false)]
    public void AGateIsKeptOnlyAfterABoundaryDeathOfARunnerStandingAboveIt(DeathCauseType cause, bool onGate, bool gateKept)
    {
        using var host = new HeadlessHost();
        Scene scene = Scene.Create(host, 1f);
        // The gate's centre is 5 below the feet and its half height is 5, so its top face is level
        // with them. The alternative barrier is 30 below and 40 behind, so the runner stands on no
        // gate.
        TarnixEntity under = onGate ? scene.Gate(new Vector3(0f, -5f, 0f)) : scene.Entity(scene.Barrier, new Vector3(0f, -30f, -40f));
        TarnixEntity ahead = scene.Gate(new Vector3(0f, 0f, 80f));
        // A control that is cleared in every row, which shows that keeping the gates does not stop
        // the rest of the clearing.
        TarnixEntity barrier = scene.Entity(scene.Barrier, new Vector3(20f, 0f, 90f));
        // ClearArea takes only a position, so the row's cause of death can reach the revive system
        // only through this kill, which therefore has to come first.
        scene.Stumble.Kill(new DeathCause(cause, null, HorizontalImpactType.Frontal, VerticalImpactType.Center, null, null));
        // Depends on where the runner stands and not on the cause: the Entity and Wall rows expect
        // true here and still lose their gates.
        Assert.Equal(onGate, scene.Revive.IsAboveGateEntity());

        scene.Revive.ClearArea(scene.Character.Transform.Position);
        Assert.Equal(gateKept, ahead.SceneObject.ActiveSelf);
        Assert.False(barrier.SceneObject.ActiveSelf);
        // Without a gate below, the entity is the barrier behind the runner, whose fate this test
        // leaves open.
        if (onGate)
        {
            Assert.Equal(gateKept, under.SceneObject.ActiveSelf);
        }
    }

    private sealed class Scene
    {
        public RunnerRig Rig = null!;
        public CharacterInfo Character = null!;
        public CharacterStumble Stumble = null!;
        public ReviveSystem Revive = null!;
        public EntityType Barrier = null!;
        public EntityType Coin = null!;
        public EntityType GateType = null!;

        public static Scene Create(HeadlessHost host, float speedModifier)
        {
            var s = new Scene();
            s.Barrier = Type("Barrier", clear: true);
            s.Coin = Type("Coin", clear: false);
            // Gates are marked for clearing like barriers, so a gate that survives does so as an
            // exception to its own flag.
            s.GateType = Type("Gate", clear: true);
            // The rig's root is at z 1000, so an offset of 20 means world z 1020. A box measured
            // from the world origin instead of the runner would fail the rows.
            s.Rig = RunnerRig.Create(drive: false, root: new Vector3(0f, 0f, 1000f), configure: rig =>
            {
                s.Stumble = rig.Motor.SceneObject.AddComponent<CharacterStumble>();
                s.Character = rig.Motor.SceneObject.AddComponent<CharacterInfo>();
                s.Character._characterMotor = rig.Motor;
                s.Character._characterStumble = s.Stumble;
            });
            // The modifier is the ratio of the target speed to the initial one: with 2 the target
            // is twice InitialTargetSpeed, and the reach doubles with it.
            s.Rig.Motor.ForwardSpeedTarget = s.Rig.Config.InitialTargetSpeed * speedModifier;
            MainCharacterSystem characters = DataAsset.Create<MainCharacterSystem>();
            s.Revive = DataAsset.Create<ReviveSystem>().WithHostServices();
            s.Revive._mainCharacterSystem = characters;
            // The same asset that Gate gives its entities, so the revive system can tell them from
            // other kinds.
            s.Revive._gateEntityType = s.GateType;
            host.Step();
            return s;
        }

        /// <summary>A ten-unit entity whose centre lies at <paramref name="offset"/> from the runner's feet.</summary>
        public TarnixEntity Entity(EntityType type, Vector3 offset, string layer = "Entity")
        {
            var so = new SceneObject(type.Name);
            so.Layer = LayerMask.NameToLayer(layer);
            // Reads the character's position at this moment; an entity does not follow if the
            // runner moves later.
            so.Transform.Position = Character.Transform.Position + offset;
            BoxCollider box = so.AddComponent<BoxCollider>();
            box.Size = new Vector3(10f, 10f, 10f);
            TarnixEntity entity = so.AddComponent<TarnixEntity>();
            entity._entityType = type;
            return entity;
        }

        /// <summary>
        /// Gates go on the Environment layer and other entities on Entity, so a search limited to
        /// one of the two layers would miss the other group.
        /// </summary>
        public TarnixEntity Gate(Vector3 offset) => Entity(GateType, offset, "Environment");

        private static EntityType Type(string name, bool clear)
        {
            EntityType type = DataAsset.Create<EntityType>(name);
            type.ShouldClearOnRevive = clear;
            return type;
        }
    }
}
