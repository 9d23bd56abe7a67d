using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Tarnix;

/// <summary>Holds the run's state machine, built once from its schematic and stepped by the game controller.</summary>
public class RunStateSystem : DataAssetSystem
{
    public StateMachineSchematicContainer? _schematicContainer;

    private StateMachine? _stateMachine;

    public bool IsRunning => _stateMachine is not null;

    public StateMachine? StateMachine => _stateMachine;

    /// <summary>Builds the machine and takes at once every transition that already holds; a second call does nothing.</summary>
    public override void Initialize()
    {
        if (!TryBeginInitialize())
        {
            return;
        }

        base.Initialize();
        if (_schematicContainer == null)
        {
            Log.StateMachine.LogErrorFormat("No reference to Schematic Container - this is required for the State Machine to function.");
            return;
        }

        _stateMachine = _schematicContainer.Construct(false);
        _stateMachine?.Evaluate();
    }

    public void Update()
    {
        _stateMachine?.Update();
    }
}
