/*
 * Covers the teleport look of a hoverboard at three levels: the choice of a colour band, the
 * effect controller that hides and restores the character, and the power that switches the look on
 * and off. The controller tests drive lane change events by hand through the motor and compare
 * parent, scale and materials with values captured before the effect began. The power tests add a
 * TeleportPowerEffect to a power system, show a board or raise jetpack and pogostick channels, and
 * check that what the power took is given back.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Game.Run.Character;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class TeleportEffectsTests
{
    /// <summary>
    /// Offsets are fractions of the band count: with four bands, drawn band 1 is 0.25 and is kept
    /// when the current offset is 0. Drawn band 2 would be 0.5, which equals the current offset in
    /// the first case, so another band, 0, comes back. One band or none leaves nothing to step to
    /// and gives 0, and the finite check catches a division by zero there.
    /// </summary>
    [Theory]
    [InlineData(4, 0.5f, 2, 0f)]
    [InlineData(4, 0.75f, 3, 0.25f)]
    [InlineData(4, 0f, 1, 0.25f)]
    [InlineData(2, 0.5f, 1, 0f)]
    [InlineData(1, 0f, 0, 0f)]
    [InlineData(0, 0f, 0, 0f)]
    public void AColourBandIsDrawnAndTheCurrentOneIsSteppedPastWithoutDividingByZero(int count, float current, int drawn, float expected)
    {
        float offset = ColorChangingTeleportEffectController.PickOtherBand(count, current, drawn);
        Assert.True(float.IsFinite(offset));
        Assert.Equal(expected, offset, 4);
    }

    /// <summary>
    /// A character on a shown board with an initialised teleport controller, together with the
    /// materials the board had before any effect touched it.
    /// </summary>
    private sealed class TeleportScene
    {
        public CharacterGraphicsController Graphics = null!;
        public DefaultTeleportEffectController Teleport = null!;
        public Material Effect = new("TeleportFX");
        public Renderer[] Board = null!;
        public Material[] BoardMaterials = null!;

        public static TeleportScene Create(CharacterFixture f)
        {
            var s = new TeleportScene();
            new TrackBuilder().Floor(60);
            s.Graphics = f.BuildCharacter();
            BoardDefinition zapper = BoardContent.Boards[1];
            s.Graphics.PropsController!.ShowHoverboard(Template.FromBuilder("Zapper", () => BoardContent.BuildModel(zapper, "all")));
            // Renderers and their materials are read before a teleport starts, so BoardMaterials
            // holds the values that must come back afterwards.
            s.Board = s.Graphics.PropsController.GetCurrentHoverboardRenderers()!;
            s.BoardMaterials = s.Board.Select(r => r.SharedMaterial!).ToArray();
            var so = new SceneObject("Teleport");
            s.Teleport = so.AddComponent<DefaultTeleportEffectController>();
            s.Teleport._teleportFXMaterial = s.Effect;
            // The controller is initialised only after the board is shown and the effect material
            // is assigned, so the first lane change finds both.
            s.Teleport.Initialize(s.Graphics.GetComponent<CharacterInfo>()!);
            return s;
        }
    }

    [Fact]
    public void ADefaultTeleportShrinksTheModelAwayAndGivesEverythingBackAfterTheLaneChange()
    {
        using var f = new CharacterFixture();
        TeleportScene s = TeleportScene.Create(f);
        Transform model = s.Graphics.ModelGraphics!.Transform;
        // The usual lane change animation is already held off before any lane change has started.
        Assert.True(s.Graphics.StopLaneChangingAnimation);
        f.Motor.Events.OnLaneChangeStarted.Invoke(1);
        Assert.Same(s.Teleport.Transform, model.Parent);
        Assert.All(s.Board, r => Assert.Same(s.Effect, r.SharedMaterial));
        Assert.Equal(TeleportEffectState.Disappearing, s.Teleport.State);
        // A second start arrives while the model is still disappearing. If it captured the state
        // afresh, it would take the effect material and the teleport parent as the originals, and
        // the checks at the end would fail.
        f.Motor.Events.OnLaneChangeStarted.Invoke(-1);
        f.Host.RunFrames(10);
        f.Motor.Events.OnLaneChangeFinished.Invoke();
        Assert.Equal(TeleportEffectState.Appearing, s.Teleport.State);
        // The finish event only begins the reappearing phase, so parent, scale and materials are
        // compared once the state is back to None.
        f.Host.RunUntil(() => s.Teleport.State == TeleportEffectState.None, 120, "the teleport's end");
        Assert.Equal(Vector3.One, model.LocalScale);
        Assert.Equal(s.BoardMaterials, s.Board.Select(r => r.SharedMaterial!));
        Assert.Same(s.Graphics.Transform, model.Parent);
    }

    [Fact]
    public void PausingTheBoardsEffectsMidTeleportGivesTheCharacterItsParentScaleAndMaterialsBack()
    {
        using var f = new CharacterFixture();
        TeleportScene s = TeleportScene.Create(f);
        Transform model = s.Graphics.ModelGraphics!.Transform;
        f.Motor.Events.OnLaneChangeStarted.Invoke(1);
        f.Host.RunFrames(5);
        // Cleanup comes without a finish event, while the model is still reparented and the board
        // wears the effect material. It has to restore everything at once, since no frames run
        // before the checks.
        s.Teleport.Cleanup();
        Assert.Equal(TeleportEffectState.None, s.Teleport.State);
        Assert.Same(s.Graphics.Transform, model.Parent);
        Assert.Equal(Vector3.One, model.LocalScale);
        Assert.Equal(s.BoardMaterials, s.Board.Select(r => r.SharedMaterial!));
        Assert.False(s.Graphics.StopLaneChangingAnimation);
        // After Cleanup the controller no longer reacts to lane changes, so this start must leave
        // the state at None.
        f.Motor.Events.OnLaneChangeStarted.Invoke(1);
        Assert.Equal(TeleportEffectState.None, s.Teleport.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATeleportPowerStartsTheBoardsLookOnceTheBoardShowsUnlessItEndedFirst(bool endsFirst)
    {
        using var f = new CharacterFixture();
        new TrackBuilder().Floor(60);
        CharacterGraphicsController graphics = f.BuildCharacter();
        MainCharacterSystem locator = DataAsset.Create<MainCharacterSystem>();
        ZOMA.RunnerCore.Powers.PowerSystem powers = DataAsset.Create<ZOMA.RunnerCore.Powers.PowerSystem>();
        ZOMA.RunnerCore.Powers.Power power = powers.AddPower(PowerupRig.ConfigWith<TeleportPowerEffect>("Zap", e => e._characterSystem = locator));
        // These frames let the power run while no board is shown, so the look has to wait for the
        // board instead of being applied when the power starts.
        f.Host.RunFrames(3);
        if (endsFirst)
        {
            // Ending the power here must also drop its wait for a board; otherwise the board shown
            // below would still receive the look.
            power.Expire();
        }

        BoardDefinition zapper = BoardContent.Boards[1];
        graphics.PropsController!.ShowHoverboard(Template.FromBuilder("Zapper", () => BoardContent.BuildModel(zapper, "default")));
        RunHoverboardController controller = graphics.PropsController.Hoverboard!.GetComponent<RunHoverboardController>()!;
        f.Host.RunFrames(2);
        if (endsFirst)
        {
            Assert.Null(controller.TeleportVFX);
            return;
        }

        TeleportEffectController look = controller.TeleportVFX!;
        Assert.Same(graphics.GetComponent<CharacterInfo>(), look.Character);
        Assert.True(graphics.StopLaneChangingAnimation);
        // Expiry takes the look off and allows the lane change animation again within the call, as
        // no frame runs before the checks.
        power.Expire();
        Assert.Null(controller.TeleportVFX);
        Assert.False(graphics.StopLaneChangingAnimation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATeleportPowerHoldsItsLaneAndCollisionAbilitiesSaveDuringAJetpackOrPogostick(bool jetpack)
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(60);
        PowerupRig rig = PowerupRig.Create();
        LaneChangeAbility lanes = DataAsset.Create<LaneChangeAbility>("ZapLanes");
        // A toggled value counts only while it is on. The runner's abilities must report 0.01 and
        // no corner collision once the power has started using these two assets.
        lanes._laneChangingDuration = new ToggleFloat { On = true, Value = 0.01f };
        CollisionAbility collisions = DataAsset.Create<CollisionAbility>("ZapCollisions");
        collisions._noCornerCollision = new ToggleBool { On = true, Value = true };
        var channels = new[] { "JetpackOn", "JetpackOff", "PogoOn", "PogoOff" }.Select(n => DataAsset.Create<EventChannel>(n)).ToArray();
        ZOMA.RunnerCore.Powers.Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<TeleportPowerEffect>("Zap", e =>
        {
            e._characterSystem = rig.Locator;
            e._laneChangeAbility = lanes;
            e._collisionAbility = collisions;
            e._jetpackEnabled = channels[0];
            e._jetpackDisabled = channels[1];
            e._pogostickEnabled = channels[2];
            // Permanent means the power does not run out by duration, so a change in the user
            // counts comes from the channels or from Deactivate.
            e._pogostickDisabled = channels[3];
        }, ZOMA.RunnerCore.Powers.Power.DurationType.Permanent));
        Assert.Equal((1, 1), (lanes.UserCount, collisions.UserCount));
        Assert.Equal((0.01f, true), (rig.Runner.Abilities.LaneChangeDuration, rig.Runner.Abilities.NoCornerCollision));
        (jetpack ? channels[0] : channels[2]).Raise();
        // The power lets go of both abilities for the length of the flight, and the matching
        // disabled channel takes them up again. The counts must return to exactly one, not two.
        Assert.Equal((0, 0), (lanes.UserCount, collisions.UserCount));
        (jetpack ? channels[1] : channels[3]).Raise();
        Assert.Equal((1, 1), (lanes.UserCount, collisions.UserCount));

        power.Deactivate();
        Assert.Equal((0, 0), (lanes.UserCount, collisions.UserCount));
        // Deactivating also removes the listeners on all four channels, so a later jetpack or
        // pogostick cannot make the ended power take its abilities again.
        Assert.All(channels, c => Assert.Equal(0, c.OnRaisedEvent.RuntimeListenerCount));
    }
    [Fact]
    public void ATeleportPowersBoardLookStopsDuringAJetpackAndReturnsAfterIt()
    {
        using var f = new CharacterFixture();
        new TrackBuilder().Floor(60);
        CharacterGraphicsController graphics = f.BuildCharacter();
        MainCharacterSystem locator = DataAsset.Create<MainCharacterSystem>();
        EventChannel jetpackOn = DataAsset.Create<EventChannel>("JetpackOn");
        EventChannel jetpackOff = DataAsset.Create<EventChannel>("JetpackOff");
        ZOMA.RunnerCore.Powers.PowerSystem powers = DataAsset.Create<ZOMA.RunnerCore.Powers.PowerSystem>();
        powers.AddPower(PowerupRig.ConfigWith<TeleportPowerEffect>("Zap", e =>
        {
            e._characterSystem = locator;
            e._jetpackEnabled = jetpackOn;
            e._jetpackDisabled = jetpackOff;
        }, ZOMA.RunnerCore.Powers.Power.DurationType.Permanent));
        BoardDefinition zapper = BoardContent.Boards[1];
        graphics.PropsController!.ShowHoverboard(Template.FromBuilder("Zapper", () => BoardContent.BuildModel(zapper, "default")));
        // The look is applied after the board has been shown for a couple of frames, so these run
        // before the first check.
        f.Host.RunFrames(2);
        Assert.True(graphics.StopLaneChangingAnimation);

        // The board stays shown throughout, so the animation flag changes only through the power's
        // reaction to the two channels, and it does so within the raise.
        jetpackOn.Raise();
        Assert.False(graphics.StopLaneChangingAnimation);
        jetpackOff.Raise();
        Assert.True(graphics.StopLaneChangingAnimation);
    }
}
