namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>What parameters tell their machine.</summary>
public interface IStateMachineInternal
{
    bool IsEnabled { get; }

    void NotifyParameterChanged(Parameter parameter);
}
