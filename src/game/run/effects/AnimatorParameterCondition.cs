/*
 * Tests a named animator parameter by finding it in the animator's list, reading it with the
 * getter for its type and applying the chosen mode. The type decides which modes can succeed, so a
 * mode that does not suit it gives false rather than an error.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A test of one animator parameter against a value.</summary>
[Serializable]
public sealed class AnimatorParameterCondition
{
    public enum AnimatorConditionMode
    {
        If = 0,
        IfNot = 1,
        Greater = 2,
        Less = 3,
        Equals = 4,
        NotEqual = 5,
    }

    public string _parameterName = string.Empty;
    public AnimatorConditionMode _condition;
    public float _value;

    /// <summary>Numbers compare with the four comparison modes, bools with If and IfNot; anything else, or a missing parameter, is false.</summary>
    public bool IsTrue(Animator animator)
    {
        for (int i = 0; i < animator.ParameterCount; i++)
        {
            AnimatorControllerParameter parameter = animator.GetParameter(i);
            // The first parameter with the name settles the result, as every case below returns.
            if (parameter.Name != _parameterName)
            {
                continue;
            }

            switch (parameter.Type)
            {
                case AnimatorControllerParameterType.Int:
                    return Compare(animator.GetInteger(parameter.NameHash));
                case AnimatorControllerParameterType.Float:
                    return Compare(animator.GetFloat(parameter.NameHash));
                case AnimatorControllerParameterType.Bool:
                    bool value = animator.GetBool(parameter.NameHash);
                    return _condition switch
                    {
                        AnimatorConditionMode.If => value,
                        AnimatorConditionMode.IfNot => !value,
                        _ => false,
                    };
                // Triggers end up here, so a condition on a trigger is false even with If.
                default:
                    return false;
            }
        }

        return false;
    }

    /// <summary>
    /// Greater and Less are strict: 3 against 3 is false for both and true for Equals. Integers
    /// arrive converted to float, and equality uses a small tolerance, so computed floats need not
    /// match exactly.
    /// </summary>
    private bool Compare(float value) => _condition switch
    {
        AnimatorConditionMode.Greater => value > _value,
        AnimatorConditionMode.Less => value < _value,
        AnimatorConditionMode.Equals => Mathf.Approximately(value, _value),
        AnimatorConditionMode.NotEqual => !Mathf.Approximately(value, _value),
        _ => false,
    };
}
