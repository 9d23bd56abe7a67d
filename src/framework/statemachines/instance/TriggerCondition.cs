namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>Met while its trigger is set; the transition that fires consumes the trigger.</summary>
public class TriggerCondition : Condition
{
    [ParameterReference]
    private TriggerParameter? _inputParameter;

    public TriggerParameter? InputParameter
    {
        get => _inputParameter;
        set => _inputParameter = value;
    }

    public override bool IsMet() => Required().Value;

    public override void OnTransitionOccured() => Required().Clear();

    private TriggerParameter Required() =>
        _inputParameter ?? throw new InvalidOperationException("TriggerCondition " + ID + " has no input parameter");
}
