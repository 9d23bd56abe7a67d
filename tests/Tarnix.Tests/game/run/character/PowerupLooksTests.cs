/*
 * Checks how PowerupLooks keeps the animator, the props and the effects in step as powerups start,
 * overlap and end. Build creates a character with an in-play variable and a main hoverboard, then
 * calls PrepareForRun, after which a test switches powerups by direct calls, fixture events or
 * event channels. The results are read from several places, since one switch can change the
 * animator's controller and parameters, a prop's active state and an effect's parent.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using static ZOMA.Tarnix.CharacterAnimatorConstants;

namespace Tarnix.Tests.Game.Run.Character;

public sealed class PowerupLooksTests
{
    [Fact]
    public void TurningTheBoardOnOverTheMainBoardRestartsItAndTurningItOffLeavesNone()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = Build(f, out Hoverboard main);
        // The first activation is a plain start, so no restart is flagged. Only the second call,
        // made while the main board is already active, sets RestartDefaultHoverboard.
        g.PowerupLooks.SetHoverboardState(true);
        Assert.True(g.PowerupLooks.IsDefaultBoardActive());
        Assert.False(g.PowerupLooks.RestartDefaultHoverboard);

        g.PowerupLooks.SetHoverboardState(true);
        Assert.True(g.PowerupLooks.RestartDefaultHoverboard);
        Assert.True(g.PowerupLooks.HoverboardActive);
        // The layer weight is read after half a second of frames, so a restart must end with the
        // hoverboard layer at full weight.
        Assert.Equal(1f, HoverboardWeightAfter(f));

        g.PowerupLooks.SetHoverboardState(false);
        Assert.False(g.PowerupLooks.HoverboardActive);
        Assert.False(g.PowerupLooks.RestartDefaultHoverboard);
        // Turning the board off clears the current board and the animator flag, but the prop
        // instance is kept and only deactivated, so Hoverboard is still non-null here.
        Assert.Null(g.PowerupLooks.CurrentHoverboard);
        Assert.False(f.Animator.GetBool(ParamBool_HasHoverboard));
        Assert.False(g.PropsController!.Hoverboard!.ActiveSelf);
    }

    [Fact]
    public void WhenARandomBoardEndsTheMainBoardComesBack()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = Build(f, out Hoverboard main);
        g.PowerupLooks.SetHoverboardState(true);
        var random = new Hoverboard { AttacheablePrefab = Template.FromBuilder("RandomBoard", CharacterEffectTemplates.Hoverboard) };

        // The random board takes the place of the main one, whose identity must be remembered for
        // the return below.
        g.PowerupLooks.ShowSpecificHoverboard(random);
        Assert.True(g.PowerupLooks.IsRandomBoardActive());
        Assert.Equal("RandomBoard", g.PropsController!.Hoverboard!.Name);

        // The same call that removes the main board in the test above only ends the random one
        // here: the main board becomes current again and its prop and animator flag stay on.
        g.PowerupLooks.SetHoverboardState(false);
        Assert.Same(main, g.PowerupLooks.CurrentHoverboard);
        Assert.True(g.PowerupLooks.HoverboardActive);
        Assert.True(f.Animator.GetBool(ParamBool_HasHoverboard));
        Assert.True(g.PropsController.Hoverboard!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APogostickHidesTheBoardWhichComesBackAtItsEndOnlyDuringPlay(bool playing)
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = Build(f, out _);
        // The in-play value decides whether ending the pogostick brings the board back, so it is
        // set before any powerup starts.
        g._isInPlayState!.Value = playing;
        g.PowerupLooks.SetHoverboardState(true);

        g.PowerupLooks.SetPogostickState(true);
        Assert.False(g.PropsController!.Hoverboard!.ActiveSelf);
        // The pogostick hides the board's prop without ending the hoverboard powerup, so
        // HoverboardActive stays true while the prop is inactive.
        Assert.True(g.PowerupLooks.HoverboardActive);
        Assert.True(g.PropsController.Pogostick!.ActiveSelf);
        Assert.Same(CharacterAnimations.PogostickController, f.Animator.RuntimeAnimatorController);
        // Clears any trigger left from turning the board on. A set trigger at the end can then
        // only come from the board's return.
        f.Animator.ResetTrigger(ParamTrigger_GetOnBoard);

        g.PowerupLooks.SetPogostickState(false);
        Assert.False(g.PropsController.Pogostick.ActiveSelf);
        Assert.Same(CharacterAnimations.RunController, f.Animator.RuntimeAnimatorController);
        Assert.Equal(playing, g.PropsController.Hoverboard.ActiveSelf);
        // GetBool reads whether the trigger is pending. No frames run in this test, so the
        // animator has had no update in which to consume it.
        Assert.Equal(playing, f.Animator.GetBool(ParamTrigger_GetOnBoard));
    }

    [Fact]
    public void TheJetpackSwapsTheControllerShowsItsPropAndRestoresTheSneakersRun()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = Build(f, out _);
        g._isInPlayState!.Value = true;
        // Sneakers go on first, so that the end of the flight has a controller other than the
        // default run to restore.
        g.PowerupLooks.SetSuperSneakersState(true);
        Assert.Same(CharacterAnimations.SneakersController, f.Animator.RuntimeAnimatorController);

        f.Events.OnFlightStarted.Invoke();
        Assert.True(g.PowerupLooks.JetpackActive);
        Assert.Same(CharacterAnimations.JetpackController, f.Animator.RuntimeAnimatorController);
        Assert.True(g.PropsController!.Jetpack!.ActiveSelf);
        Assert.NotNull(g.EffectsController!.JetpackEffects);

        // Ending the flight deactivates the jetpack prop but clears the effects reference, and the
        // controller returns to the sneakers one because that powerup is still active.
        f.Events.OnFlightFinished.Invoke();
        Assert.False(g.PropsController.Jetpack.ActiveSelf);
        Assert.Null(g.EffectsController.JetpackEffects);
        Assert.Same(CharacterAnimations.SneakersController, f.Animator.RuntimeAnimatorController);
    }

    [Fact]
    public void TheMagnetShowsItsPropAndMovesTheCoinEffect()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = Build(f, out _);
        CharacterContent.AnimationConfigChannels.MagnetEnabled!.Raise();
        Assert.True(f.Animator.GetBool(ParamBool_HasMagnet));
        Assert.True(g.PropsController!.Magnet!.ActiveSelf);
        // The coin effect is moved between attach points: it sits under MagnetVfxPoint while the
        // magnet is on and goes back to ChestPoint when it ends.
        Assert.Equal("MagnetVfxPoint", g.EffectsController!.CoinEffects!.Parent!.Name);

        CharacterContent.AnimationConfigChannels.MagnetDisabled!.Raise();
        Assert.False(f.Animator.GetBool(ParamBool_HasMagnet));
        Assert.False(g.PropsController.Magnet.ActiveSelf);
        Assert.Equal("ChestPoint", g.EffectsController.CoinEffects.Parent!.Name);
    }

    [Fact]
    public void AMaxedScoreBoosterShowsThreeEffectsAndRaisesTheMaxedChannel()
    {
        using var f = new CharacterFixture();
        int maxed = 0;
        // The channels and the tier variable are assigned in the configure callback, while the
        // character is being built, and not afterwards.
        CharacterGraphicsController g = Build(f, out _, c =>
        {
            c.PowerupLooks._scoreBoosterEvent = DataAsset.Create<EventChannel>("ScoreBooster");
            c.PowerupLooks._scoreBoosterMaxedEvent = DataAsset.Create<EventChannel>("ScoreBoosterMaxed");
            c._activePowerups = DataAsset.Create<ActivePowerups>("ActivePowerups");
            c._activePowerups.ScoreBoosterTier = DataAsset.Create<IntVariable>("BoosterTier");
        });
        g.PowerupLooks._scoreBoosterMaxedEvent!.AddListener(() => maxed++);
        g._activePowerups!.ScoreBoosterTier!.Value = 2;
        g.PowerupLooks._scoreBoosterEvent!.Raise();
        // The tier sets how many slots are filled: tier 2 gives two effects and no maxed event.
        Assert.Equal(2, g.EffectsController!.ScoreBoosterEffects.Count(static a => a != null));
        Animator first = g.EffectsController.ScoreBoosterEffects[0]!;
        Assert.Equal(0, maxed);

        g._activePowerups.ScoreBoosterTier.Value = 3;
        g.PowerupLooks._scoreBoosterEvent.Raise();
        // Raising the tier to 3 must keep the first effect and add only the missing one. The maxed
        // channel then fires exactly once.
        Assert.Same(first, g.EffectsController.ScoreBoosterEffects[0]);
        Assert.Equal(3, g.EffectsController.ScoreBoosterEffects.Count(static a => a != null));
        Assert.Equal(1, maxed);
    }

    /// <summary>
    /// Runs 30 frames, half a second, so a gradual weight change has time to settle before the
    /// layer weight is read.
    /// </summary>
    private static float HoverboardWeightAfter(CharacterFixture f)
    {
        f.Host.RunFrames(30);
        return f.Animator.GetLayerWeight(CharacterAnimations.HoverboardLayer);
    }

    /// <summary>
    /// Builds a character ready to run. The in-play variable is set before the caller's configure,
    /// so a caller may replace it, and PrepareForRun comes last because it needs the finished
    /// character. The main board is returned for identity checks.
    /// </summary>
    private static CharacterGraphicsController Build(CharacterFixture f, out Hoverboard main, Action<CharacterGraphicsController>? configure = null)
    {
        CharacterGraphicsController g = f.BuildCharacter(configure: c =>
        {
            c._isInPlayState = DataAsset.Create<BoolVariable>("InPlay");
            configure?.Invoke(c);
        });
        main = new Hoverboard { AttacheablePrefab = Template.FromBuilder("MainBoard", CharacterEffectTemplates.Hoverboard) };
        g.PrepareForRun(main);
        return g;
    }
}
