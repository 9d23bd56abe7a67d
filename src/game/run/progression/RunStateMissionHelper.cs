using Engine;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Tarnix.Meta;

/// <summary>The run's mission state behaviour: every frame of its state counts as run time for the missions.</summary>
public class RunStateMissionHelper : StateBehaviour
{
    internal MissionTargetHelper? _missionTargetHelper;

    public override void StateUpdate()
    {
        if (_missionTargetHelper != null)
        {
            _missionTargetHelper.HandleRunTime(Time.DeltaTime);
        }
    }
}
