using Engine;

namespace ZOMA.Components.UI;

/// <summary>A condition over an animator's parameters: every listed comparison holds (an empty list always holds).</summary>
[Serializable]
public sealed class AnimatorParameterCondition
{
    public List<AnimatorCondition> Conditions = new();

    public bool IsMet(Animator animator)
    {
        foreach (AnimatorCondition c in Conditions)
        {
            if (!animator.IsConditionMet(c))
            {
                return false;
            }
        }

        return true;
    }
}
