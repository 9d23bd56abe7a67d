/*
 * Writes the variable's value to the named animator parameter on state entry, provided the layer
 * is active. The parameter's declared type is looked up first, because it decides between the
 * integer and the float setter.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Copies an integer variable into an animator parameter when its state is entered.</summary>
public sealed class VariableAnimationSelector : StateMachineBehaviour
{
    public string _selectionParameter = string.Empty;
    public IntVariable? _variable;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!AnimatorLayers.IsActive(animator, layerIndex))
        {
            return;
        }

        // A missing variable selects 0 rather than leaving the parameter at its last value.
        int value = _variable is null ? 0 : _variable.Value;
        // Int also stands when no parameter has the name, so the integer setter is then used.
        AnimatorControllerParameterType kind = AnimatorControllerParameterType.Int;
        for (int i = 0; i < animator.ParameterCount; i++)
        {
            AnimatorControllerParameter p = animator.GetParameter(i);
            if (p.Name == _selectionParameter)
            {
                kind = p.Type;
                break;
            }
        }

        if (kind == AnimatorControllerParameterType.Int)
        {
            animator.SetInteger(_selectionParameter, value);
        }
        else
        {
            animator.SetFloat(_selectionParameter, value);
        }
    }
}
