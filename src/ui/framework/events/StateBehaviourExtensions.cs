using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Components.UI;

/// <summary>Hooks the run states call on entry and exit; they do nothing.</summary>
public static class StateBehaviourExtensions
{
    public static void DebugEntry(this StateBehaviour behaviour)
    {
    }

    public static void DebugExit(this StateBehaviour behaviour)
    {
    }
}
