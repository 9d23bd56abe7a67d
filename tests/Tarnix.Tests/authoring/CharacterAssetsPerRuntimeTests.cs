/*
 * Checks that animator controllers and event channels are kept per engine runtime, not per
 * process. Two hosts run one after the other, and the controller of the first is compared by
 * identity with that of the second.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>The character's controllers and channels belong to one engine runtime; a second game session in the process builds its own.</summary>
public sealed class CharacterAssetsPerRuntimeTests
{
    [Fact]
    public void ASecondRuntimeBuildsControllersWhoseRollEndRaisesItsOwnChannel()
    {
        // Declared outside the first host's block so that the reference outlives that runtime.
        AnimatorController first;
        using (var data = new TempFolder())
        using (new HeadlessHost(data.Path))
        {
            first = CharacterAnimations.RunController;
            Assert.Same(CharacterContent.RollEnded, RollEndChannel(first));
            Assert.Same(first, CharacterAnimations.RunController);
        }

        using (var data = new TempFolder())
        using (new HeadlessHost(data.Path))
        {
            AnimatorController second = CharacterAnimations.RunController;
            Assert.NotSame(first, second);
            // The channel is read anew under the second host, so a controller still bound to the
            // first session's channel would fail here.
            Assert.Same(CharacterContent.RollEnded, RollEndChannel(second));
            Assert.Same(CharacterContent.RollEnded, CharacterContent.AnimationConfigChannels.RollEnded);
            Assert.Same(CharacterAnimations.SneakersController, CharacterContent.AnimationConfigChannels._superSneakersOverride!._overrideController);
        }
    }

    private static EngineObject? RollEndChannel(AnimatorController controller)
    {
        AnimatorState roll = controller.Layers[0].StateMachine.FindState("Roll")!;
        // Single fails on no time event as well as on several, so the Roll state must carry
        // exactly one.
        return Assert.Single(roll.Behaviours.OfType<AnimatorStateTimeEvent>())._eventChannel;
    }
}
