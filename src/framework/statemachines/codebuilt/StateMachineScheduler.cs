/*
 * Drives the machines handed to RegisterStateMachine from one singleton component; a machine does
 * not enrol itself, so one left out must be updated by its owner.
 */
using ZOMA.Components.Utilities;

namespace ZOMA.Components.StateMachines;

/// <summary>Steps registered code-built machines once per frame, in registration order.</summary>
public class StateMachineScheduler : SingletonComponent<StateMachineScheduler>
{
    private readonly List<StateMachine> _machines = new();

    public int RegisteredMachinesCount => _machines.Count;

    public void RegisterStateMachine(StateMachine machine)
    {
        // A second entry would step the machine twice per frame.
        if (!_machines.Contains(machine))
        {
            _machines.Add(machine);
        }
    }

    public void UnregisterStateMachine(StateMachine machine) => _machines.Remove(machine);

    public bool IsRegistered(StateMachine machine) => _machines.Contains(machine);

    public StateMachine? GetRegisteredMachine(int index) => index >= 0 && index < _machines.Count ? _machines[index] : null;

    protected override void Update()
    {
        // The count is read on each pass, so a machine registered by a callback is stepped in the
        // same frame.
        for (int i = 0; i < _machines.Count; i++)
        {
            _machines[i].Update();
        }
    }
}
