using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;
using static ZOMA.Tarnix.CharacterAnimatorConstants;

namespace Tarnix.Tests.Game.Run.Character;

public sealed class FakeTutorialDeathTests
{
    private static readonly DeathCause Wall = new(DeathCauseType.Wall, null, HorizontalImpactType.Frontal, VerticalImpactType.Center, null, null);

    [Fact]
    public void EachFakeDeathSetsTheRunnerRunningAfterItsOwnDelayAndANewOneReplacesThePendingOne()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter();
        f.Host.RunFrames(2);

        f.Animator.SetBool(ParamBool_Falling, true);
        g.ShowFakeTutorialDeath(Wall, 0.5f);
        f.Host.RunFrames(20);
        Assert.True(f.Animator.GetBool(ParamBool_Falling));

        // a second fake death 1/3 s in: the first one's end no longer comes, the second's does
        g.ShowFakeTutorialDeath(Wall, 0.5f);
        f.Host.RunFrames(20);
        Assert.True(f.Animator.GetBool(ParamBool_Falling));
        f.Host.RunFrames(15);
        Assert.False(f.Animator.GetBool(ParamBool_Falling));

        // a later one, with a shorter delay, ends after that delay
        f.Animator.SetBool(ParamBool_Falling, true);
        g.ShowFakeTutorialDeath(Wall, 0.25f);
        f.Host.RunFrames(10);
        Assert.True(f.Animator.GetBool(ParamBool_Falling));
        f.Host.RunFrames(10);
        Assert.False(f.Animator.GetBool(ParamBool_Falling));
    }

    /// <summary>A character copied after a fake death keeps a delay of its own: the copy's fake death ends the copy's, never the original's.</summary>
    [Fact]
    public void ACopyMadeAfterAFakeDeathEndsItsOwnFakeDeaths()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter();
        f.Host.RunFrames(2);
        g.ShowFakeTutorialDeath(Wall, 0.1f);
        f.Host.RunFrames(10);

        CharacterGraphicsController copy = Engine.EngineObject.Instantiate(g.SceneObject).GetComponent<CharacterGraphicsController>()!;
        f.Host.RunFrames(2);
        Engine.Animator original = f.Animator;
        Engine.Animator copied = copy.Animator!;
        Assert.NotSame(original, copied);

        original.SetBool(ParamBool_Falling, true);
        copied.SetBool(ParamBool_Falling, true);
        copy.ShowFakeTutorialDeath(Wall, 0.1f);
        f.Host.RunFrames(10);

        Assert.False(copied.GetBool(ParamBool_Falling));
        Assert.True(original.GetBool(ParamBool_Falling));
    }
}
