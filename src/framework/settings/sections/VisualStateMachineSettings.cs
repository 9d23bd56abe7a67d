namespace ZOMA.Components.VisualStateMachine;

/// <summary>Settings of the graph state machines.</summary>
public class VisualStateMachineSettings
{
    /// <summary>The folder of the graph state machines' data.</summary>
    public string DataPath = "Resources/VisualStateMachine";
}
