namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>What the editor reads and writes of a container.</summary>
public interface IStateMachineSchematicContainerInternal
{
    string Json { get; set; }

    RuntimeReferenceCollection References { get; }
}
