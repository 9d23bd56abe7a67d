/*
 * Exercises the character's stumble and death logic: the move between normal, stumbling, dying,
 * reviving and invincible, and the events raised on the way. Rig builds one CharacterStumble with
 * its channels and listeners attached, and gathers what they report. Tests bring it to a known
 * state with InitializeStumble or ResetStumbleState, call Stumble, Kill or Revive, and let time
 * pass with Frames. The last two tests leave time aside and check how a cause is classified and
 * printed.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix;
using State = ZOMA.Tarnix.CharacterStumble.State;

namespace Tarnix.Tests.Game.Run;

public sealed class StumbleTests
{
    /// <summary>Sixteenth-second frames keep the timers exact: 0.2 s of delay end on the fourth frame.</summary>
    private const float Frame = 1f / 16f;

    /// <summary>
    /// Claims that the tutorial is always running, and keeps the causes it receives so that a test
    /// can see a death was handed over.
    /// </summary>
    private sealed class RewindingTutorial : TutorialSystem
    {
        public readonly List<DeathCause> Handed = new();

        public override bool IsRunTutorialActive => true;

        public override void HandleDeath(DeathCause cause) => Handed.Add(cause);
    }

    private sealed class Rig
    {
        public CharacterStumble Stumble = null!;
        public BoolVariable Alive = null!;
        public EntityType MovingTrain = null!;
        /// <summary>
        /// Channel names and listener entries go into the same list, so a test can check the order
        /// between the two kinds.
        /// </summary>
        public readonly List<string> Events = new();
        public readonly List<DeathCause> Killed = new();
        public readonly List<DeathCause> Stumbled = new();

        public static Rig Create()
        {
            var rig = new Rig();
            rig.Alive = DataAsset.Create<BoolVariable>("Alive");
            rig.MovingTrain = DataAsset.Create<EntityType>("MovingTrain");
            // The fields are filled by hand, since no scene or asset supplies them here.
            CharacterStumble s = rig.Stumble = new SceneObject("Runner").AddComponent<CharacterStumble>();
            s._isAlive.Variable = rig.Alive;
            s._movingTrainType = rig.MovingTrain;
            // With a single set to choose from, the animation of a death is certain to be "Fall".
            s._possibleDeathAnimations.Add(DataAsset.Create<DeathAnimationSet>("Fall"));
            s._characterStumbleEvent = rig.Channel("stumble channel");
            s._characterCaughtEvent = rig.Channel("caught");
            s._characterHitByMovingTrainEvent = rig.Channel("moving train");
            s._playerAutoReviveEvent = rig.Channel("auto revive channel");
            s.OnStumble.AddListener(rig.Stumbled.Add);
            s.OnKilled.AddListener(rig.Killed.Add);
            s.OnStumbleRecovered.AddListener(() => rig.Events.Add("recovered"));
            s.OnAutoRevive.AddListener(_ => rig.Events.Add("auto revive"));
            return rig;
        }

        /// <summary>
        /// Time moves first and the stumble state is then updated by hand, so a timer sees the
        /// frame that has just passed. In the other order it would end one frame later.
        /// </summary>
        public void Frames(HeadlessHost host, int count)
        {
            for (int i = 0; i < count; i++)
            {
                host.Step(Frame);
                Stumble.UpdateStumbleState();
            }
        }

        private EventChannel Channel(string name)
        {
            EventChannel channel = DataAsset.Create<EventChannel>(name);
            channel.AddListener(() => Events.Add(name));
            return channel;
        }
    }

    /// <summary>
    /// Without an entity the cause is a wall. The defaults describe a frontal hit at body height,
    /// so a test names just what differs.
    /// </summary>
    private static DeathCause Hit(EntityType? entity = null, HorizontalImpactType h = HorizontalImpactType.Frontal, VerticalImpactType v = VerticalImpactType.Center) =>
        new(entity is null ? DeathCauseType.Wall : DeathCauseType.Entity, entity, h, v, null, null);

    [Fact]
    public void ARunStartsStumblingSoAnEarlyHitKillsAfterTheDelay()
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Create();
        rig.Stumble.InitializeStumble();
        Assert.Equal(State.Stumbling, rig.Stumble.CurrentState);
        // The opening stumble is a state without an event, so the single entry found later comes
        // from the hit.
        Assert.Empty(rig.Stumbled);
        // 30 frames are 1.875 s, still within the opening stumble.
        rig.Frames(host, 30);

        rig.Stumble.Stumble(Hit());
        Assert.Equal(State.StumblingToDeath, rig.Stumble.CurrentState);
        Assert.True(Assert.Single(rig.Stumbled).WasStumbling);
        // Three frames are 0.1875 s, short of the 0.2 s delay. The fourth makes 0.25 s and kills.
        rig.Frames(host, 3);
        Assert.Empty(rig.Killed);
        Assert.True(rig.Alive.Value);
        rig.Frames(host, 1);
        DeathCause cause = Assert.Single(rig.Killed);
        Assert.True(cause.WasStumbling);
        Assert.Equal("Fall", cause.DeathAnimation!.Name);
        Assert.False(rig.Alive.Value);
        Assert.Equal(State.Killed, rig.Stumble.CurrentState);
        // The stumble never recovers on its way to death, so "recovered" must be missing here.
        Assert.Equal(new[] { "stumble channel", "caught" }, rig.Events);
    }

    [Fact]
    public void AStumbleEndsStrictlyAfterItsDurationAndALaterHitIsAFreshStumble()
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Create();
        rig.Stumble.InitializeStumble();
        // 80 frames are exactly 5 s, and the stumble still holds; the 81st passes that time and
        // ends it.
        rig.Frames(host, 80);
        Assert.Equal(State.Stumbling, rig.Stumble.CurrentState);
        rig.Frames(host, 1);
        Assert.Equal(State.Normal, rig.Stumble.CurrentState);
        Assert.Equal(new[] { "recovered" }, rig.Events);

        rig.Stumble.Stumble(Hit());
        Assert.Equal(State.Stumbling, rig.Stumble.CurrentState);
        Assert.False(Assert.Single(rig.Stumbled).WasStumbling);
        // 0.625 s is well past the death delay of 0.2 s, so a hit wrongly taken as the second
        // would have killed by now.
        rig.Frames(host, 10);
        Assert.Empty(rig.Killed);
    }

    [Theory]
    [InlineData(State.Invincible)]
    [InlineData(State.Killed)]
    [InlineData(State.Reviving)]
    public void AStumbleWhileProtectedOrDeadChangesNothingButStillRaisesTheChannel(State state)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Rig rig = Rig.Create();
        // Starts from the normal state, without the opening stumble that InitializeStumble sets.
        rig.Stumble.ResetStumbleState();
        if (state == State.Invincible)
        {
            rig.Stumble.AddInvincibilityOwner(rig, false);
        }
        else if (state == State.Killed)
        {
            rig.Stumble.Kill(Hit());
        }
        else
        {
            rig.Stumble.Revive();
        }

        // Killing, reviving and the like raise events of their own, which must not mix with those
        // of the stumble below.
        rig.Events.Clear();
        rig.Stumble.Stumble(Hit());
        Assert.Equal(state, rig.Stumble.CurrentState);
        Assert.Empty(rig.Stumbled);
        Assert.Equal(new[] { "stumble channel" }, rig.Events);
    }

    [Fact]
    public void AnAutoReviveOwnerTurnsADeathIntoASecondOfReviving()
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Create();
        rig.Stumble.InitializeStumble();
        // Any object can be an owner; it serves as the key under which the claim is added and
        // taken back.
        object board = new();
        rig.Stumble.SetAutoRevive(board, true);
        rig.Stumble.Kill(Hit());
        Assert.Empty(rig.Killed);
        // The listeners hear of the revive before the recovery from the opening stumble, and the
        // channel comes last.
        Assert.Equal(new[] { "auto revive", "recovered", "auto revive channel" }, rig.Events);
        Assert.True(rig.Alive.Value);
        Assert.Equal(State.Reviving, rig.Stumble.CurrentState);
        // 16 frames are exactly 1 s and still count as reviving; the 17th goes past it and returns
        // to normal.
        rig.Frames(host, 16);
        Assert.Equal(State.Reviving, rig.Stumble.CurrentState);
        rig.Frames(host, 1);
        Assert.Equal(State.Normal, rig.Stumble.CurrentState);

        rig.Stumble.SetAutoRevive(board, false);
        Assert.False(rig.Stumble.IsAutoReviveEnabled());
        // Without an owner the first call kills, and the second finds the character dead and
        // reports nothing.
        rig.Stumble.Kill(Hit());
        rig.Stumble.Kill(Hit());
        Assert.Single(rig.Killed);
    }

    [Fact]
    public void AKillDuringTheRunTutorialRewindsInsteadOfKilling()
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Create();
        var tutorial = DataAsset.Create<RewindingTutorial>();
        // Set before the kill, which asks the tutorial whether it wants the death. If so, the kill
        // stops there and the character stays alive.
        rig.Stumble._tutorialSystem = tutorial;
        rig.Stumble.ResetStumbleState();
        rig.Stumble.Kill(Hit());
        Assert.Single(tutorial.Handed);
        Assert.Empty(rig.Killed);
        Assert.True(rig.Alive.Value);
    }

    /// <summary>
    /// Three conditions have to hold together: the moving train's type, a frontal hit, and a hit on
    /// the head or centre. Failing one of them, as with the legs, raises "caught". One of the two
    /// channels is raised, not both.
    /// </summary>
    [Theory]
    [InlineData(HorizontalImpactType.Frontal, VerticalImpactType.Head, true, "moving train")]
    [InlineData(HorizontalImpactType.Frontal, VerticalImpactType.Center, true, "moving train")]
    [InlineData(HorizontalImpactType.Frontal, VerticalImpactType.Legs, true, "caught")]
    [InlineData(HorizontalImpactType.Left, VerticalImpactType.Center, true, "caught")]
    [InlineData(HorizontalImpactType.Frontal, VerticalImpactType.Center, false, "caught")]
    public void OnlyAFrontalBodyHitByAMovingTrainIsReportedAsSuch(HorizontalImpactType h, VerticalImpactType v, bool movingTrain, string channel)
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Create();
        rig.Stumble.ResetStumbleState();
        rig.Stumble.Kill(Hit(movingTrain ? rig.MovingTrain : DataAsset.Create<EntityType>("Train"), h, v));
        Assert.Equal(new[] { channel }, rig.Events);
    }

    [Fact]
    public void InvincibilityLastsUntilItsLastOwnerLeavesAndWrongOwnersAreWarned()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Rig rig = Rig.Create();
        rig.Stumble.InitializeStumble();
        object jetpack = new();
        object pogostick = new();
        // Becoming invincible ends the opening stumble, which is why "recovered" appears without
        // any time passing.
        rig.Stumble.AddInvincibilityOwner(jetpack, false);
        Assert.Equal(new[] { "recovered" }, rig.Events);
        rig.Stumble.AddInvincibilityOwner(pogostick, true);
        // A second claim by the same owner is warned about and not counted, so the single removal
        // below is enough to release it.
        rig.Stumble.AddInvincibilityOwner(jetpack, false);
        rig.Stumble.RemoveInvincibilityOwner(jetpack);
        Assert.True(rig.Stumble.Invincible);
        rig.Stumble.RemoveInvincibilityOwner(pogostick);
        Assert.Equal(State.Normal, rig.Stumble.CurrentState);
        // From here on the calls are misused on purpose. Together with the double claim above they
        // give the four warnings: invincibility added twice and removed unregistered, auto revive
        // removed unregistered and added twice.
        rig.Stumble.RemoveInvincibilityOwner(pogostick);
        rig.Stumble.RemoveAutoReviveOwner(pogostick);
        rig.Stumble.AddAutoReviveOwner(pogostick);
        rig.Stumble.AddAutoReviveOwner(pogostick);
        Assert.Equal(4, log.Warnings.Count());
        Assert.Contains(log.Warnings, w => w.Contains("[CharacterStumble] Attempting to add invincibility twice. Owner is"));
        Assert.Contains(log.Warnings, w => w.Contains("[CharacterStumble] Attempting to remove unregistered invincibility. Owner is"));
        Assert.Contains(log.Warnings, w => w.Contains("[CharacterStumble] Attempting to add autorevive twice. Owner is"));
        Assert.Contains(log.Warnings, w => w.Contains("[CharacterStumble] Attempting to remove unregistered autorevive. Owner is"));
    }

    [Fact]
    public void TheStumbleKindFollowsTheCause()
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Create();
        EntityType bush = DataAsset.Create<EntityType>("Bush");
        rig.Stumble._stumbleEntities.Add(bush);
        DeathCause boundary = new(DeathCauseType.Boundary, null, HorizontalImpactType.Left, VerticalImpactType.Legs, null, null);
        Assert.Equal(StumbleType.Boundary, rig.Stumble.GetStumbleType(boundary));
        // This is a different asset from the one in the list, with the same name, so the match
        // does not depend on the instance.
        Assert.Equal(StumbleType.Minor, rig.Stumble.GetStumbleType(Hit(DataAsset.Create<EntityType>("Bush"))));
        // An entity that is not listed gives a normal stumble, even when it is the moving train.
        Assert.Equal(StumbleType.Normal, rig.Stumble.GetStumbleType(Hit(rig.MovingTrain)));
        StumbleData data = rig.Stumble.GetStumbleData(boundary);
        Assert.Equal((StumbleType.Boundary, VerticalImpactType.Legs, HorizontalImpactType.Left), (data.StumbleType, data.VerticalHit, data.HorizontalHit));
    }

    [Fact]
    public void ACauseNamesWhatWasHit()
    {
        using var host = new HeadlessHost();
        Block block = new SceneObject("Wall").AddComponent<Block>();
        EntityType train = DataAsset.Create<EntityType>("Train");
        // A block decides for a wall even though an entity type came with it, and that type is
        // then dropped from the cause.
        DeathCause wall = DeathCause.FromCollisionEventData(new CollisionEventData(block, train, HorizontalImpactType.Frontal, VerticalImpactType.Head));
        Assert.Equal((DeathCauseType.Wall, true, false), (wall.Type, wall.Block == block, wall.EntityType != null));
        // Without a block the entity type decides, and with neither the cause is a boundary.
        DeathCause entity = DeathCause.FromCollisionEventData(new CollisionEventData(null, train, HorizontalImpactType.Left, VerticalImpactType.Legs));
        Assert.Equal("[DeathCause: Entity (Train)]", entity.ToString());
        // An entity cause without a type must still print, since causes end up in messages.
        Assert.Equal("[DeathCause: Entity (NULL)]", new DeathCause(DeathCauseType.Entity, null, default, default, null, null).ToString());
        DeathCause boundary = DeathCause.FromCollisionEventData(new CollisionEventData(null, null, HorizontalImpactType.Right, VerticalImpactType.Center));
        Assert.Equal("[DeathCause: Boundary Right Center ]", boundary.ToString());
        Assert.False(boundary.WasStumbling);
    }
}
