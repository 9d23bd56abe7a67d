/*
 * Checks that IsConditionMet judges a single condition by the animator's parameter values at the
 * time of the call, with no frame run between setting and asking.
 */
namespace Engine.Tests.Animation;

public sealed class AnimatorConditionQueryTests
{
    /// <summary>
    /// Count is 3 and On is true, so Greater 2 holds and Less 2 doesn't. If and IfNot read the
    /// bool, and a parameter the controller lacks gives false, not an error.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2f, "Count", true)]
    [InlineData(AnimatorConditionMode.Less, 2f, "Count", false)]
    [InlineData(AnimatorConditionMode.Equals, 3f, "Count", true)]
    [InlineData(AnimatorConditionMode.If, 0f, "On", true)]
    [InlineData(AnimatorConditionMode.IfNot, 0f, "On", false)]
    [InlineData(AnimatorConditionMode.If, 0f, "Missing", false)]
    public void A_condition_is_read_against_the_current_parameters(AnimatorConditionMode mode, float threshold, string parameter, bool met)
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController();
        controller.AddParameter("Count", AnimatorControllerParameterType.Int);
        controller.AddParameter("On", AnimatorControllerParameterType.Bool);
        controller.AddLayer("Base", 1f).StateMachine.AddState("Idle");
        Animator animator = new SceneObject("a").AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        animator.SetInteger("Count", 3);
        animator.SetBool("On", true);

        Assert.Equal(met, animator.IsConditionMet(new AnimatorCondition(mode, threshold, parameter)));
    }
}
