namespace Engine;

/// <summary>A test of one parameter against a threshold; all conditions of a transition must hold.</summary>
public sealed class AnimatorCondition
{
    public AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        Mode = mode;
        Threshold = threshold;
        Parameter = parameter;
        ParameterHash = Animator.StringToHash(parameter);
    }

    public AnimatorConditionMode Mode { get; }

    public float Threshold { get; }

    public string Parameter { get; }

    public int ParameterHash { get; }
}
