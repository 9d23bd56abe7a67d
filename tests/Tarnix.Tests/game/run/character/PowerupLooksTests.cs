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
        g.SetHoverboardState(true);
        Assert.True(g.IsDefaultBoardActive());
        Assert.False(g.RestartDefaultHoverboard);

        g.SetHoverboardState(true);
        Assert.True(g.RestartDefaultHoverboard);
        Assert.True(g.HoverboardActive);
        Assert.Equal(1f, HoverboardWeightAfter(f));

        g.SetHoverboardState(false);
        Assert.False(g.HoverboardActive);
        Assert.False(g.RestartDefaultHoverboard);
        Assert.Null(g.CurrentHoverboard);
        Assert.False(f.Animator.GetBool(ParamBool_HasHoverboard));
        Assert.False(g.PropsController!.Hoverboard!.ActiveSelf);
    }

    [Fact]
    public void WhenARandomBoardEndsTheMainBoardComesBack()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = Build(f, out Hoverboard main);
        g.SetHoverboardState(true);
        var random = new Hoverboard { AttacheablePrefab = Template.FromBuilder("RandomBoard", CharacterEffectTemplates.Hoverboard) };

        g.ShowSpecificHoverboard(random);
        Assert.True(g.IsRandomBoardActive());
        Assert.Equal("RandomBoard", g.PropsController!.Hoverboard!.Name);

        g.SetHoverboardState(false);
        Assert.Same(main, g.CurrentHoverboard);
        Assert.True(g.HoverboardActive);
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
        g._isInPlayState!.Value = playing;
        g.SetHoverboardState(true);

        g.SetPogostickState(true);
        Assert.False(g.PropsController!.Hoverboard!.ActiveSelf);
        Assert.True(g.HoverboardActive);
        Assert.True(g.PropsController.Pogostick!.ActiveSelf);
        Assert.Same(CharacterAnimations.PogostickController, f.Animator.RuntimeAnimatorController);
        f.Animator.ResetTrigger(ParamTrigger_GetOnBoard);

        g.SetPogostickState(false);
        Assert.False(g.PropsController.Pogostick.ActiveSelf);
        Assert.Same(CharacterAnimations.RunController, f.Animator.RuntimeAnimatorController);
        Assert.Equal(playing, g.PropsController.Hoverboard.ActiveSelf);
        Assert.Equal(playing, f.Animator.GetBool(ParamTrigger_GetOnBoard));
    }

    [Fact]
    public void TheJetpackSwapsTheControllerShowsItsPropAndRestoresTheSneakersRun()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = Build(f, out _);
        g._isInPlayState!.Value = true;
        g.SetSuperSneakersState(true);
        Assert.Same(CharacterAnimations.SneakersController, f.Animator.RuntimeAnimatorController);

        f.Events.OnFlightStarted.Invoke();
        Assert.True(g.JetpackActive);
        Assert.Same(CharacterAnimations.JetpackController, f.Animator.RuntimeAnimatorController);
        Assert.True(g.PropsController!.Jetpack!.ActiveSelf);
        Assert.NotNull(g.EffectsController!.JetpackEffects);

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
        CharacterGraphicsController g = Build(f, out _, c =>
        {
            c._scoreBoosterEvent = DataAsset.Create<EventChannel>("ScoreBooster");
            c._scoreBoosterMaxedEvent = DataAsset.Create<EventChannel>("ScoreBoosterMaxed");
            c._activePowerups = DataAsset.Create<ActivePowerups>("ActivePowerups");
            c._activePowerups.ScoreBoosterTier = DataAsset.Create<IntVariable>("BoosterTier");
        });
        g._scoreBoosterMaxedEvent!.AddListener(() => maxed++);
        g._activePowerups!.ScoreBoosterTier!.Value = 2;
        g._scoreBoosterEvent!.Raise();
        Assert.Equal(2, g.EffectsController!.ScoreBoosterEffects.Count(static a => a != null));
        Animator first = g.EffectsController.ScoreBoosterEffects[0]!;
        Assert.Equal(0, maxed);

        g._activePowerups.ScoreBoosterTier.Value = 3;
        g._scoreBoosterEvent.Raise();
        Assert.Same(first, g.EffectsController.ScoreBoosterEffects[0]);
        Assert.Equal(3, g.EffectsController.ScoreBoosterEffects.Count(static a => a != null));
        Assert.Equal(1, maxed);
    }

    private static float HoverboardWeightAfter(CharacterFixture f)
    {
        f.Host.RunFrames(30);
        return f.Animator.GetLayerWeight(CharacterAnimations.HoverboardLayer);
    }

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
