/*
 * Keeps two lists: the named states, and the targets, each holding its own saved looks keyed by
 * state identifier. Switching finds a state and has each living target apply the look stored under
 * that identifier; saving captures the targets as they stand now. Because looks are keyed by
 * identifier, renaming a state keeps them.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// Stores several named looks of a group of objects and switches all of them to one look at once.
/// Screens switch by name or identifier through controls and animation events; the authoring
/// operations serve the layout editor.
/// </summary>
public class StateSwitcher : Component
{
    [SerializeField]
    internal List<State> _states = new();

    [SerializeField]
    internal List<StateTarget> _targets = new();

    [SerializeField]
    internal string? _currentStateID;

    public IReadOnlyList<State> States => _states;

    public IReadOnlyList<StateTarget> Targets => _targets;

    public string? CurrentStateID => _currentStateID;

    /// <summary>
    /// Names are not forced to be unique; the first state with the name wins, and an unknown name
    /// changes nothing.
    /// </summary>
    public void SwitchState(string stateName) => SwitchState(_states.Find(s => string.Equals(s.StateName, stateName, StringComparison.Ordinal)));

    public void SwitchStateUsingID(string stateID) => SwitchState(_states.Find(s => string.Equals(s.StateID, stateID, StringComparison.Ordinal)));

    public void SwitchState(State? state)
    {
        if (state is null)
        {
            return;
        }

        foreach (StateTarget target in _targets)
        {
            if (target.Target != null)
            {
                target.Apply(state.StateID);
            }
        }

        // Recorded after the targets have been applied, so code run by their changes still sees
        // the previous identifier.
        _currentStateID = state.StateID;
    }

    public State AddState(string stateName)
    {
        int before = _states.Count;
        var state = new State(stateName);
        _states.Add(state);
        // The new state starts as a snapshot of how the targets look at this moment.
        SaveState(state);
        // The first state becomes current at once; later ones are only stored, leaving the current
        // identifier as it was.
        if (before == 0)
        {
            SwitchState(state);
        }

        return state;
    }

    public void SaveState(State state)
    {
        foreach (StateTarget target in _targets)
        {
            if (target.Target != null)
            {
                target.Save(state.StateID);
            }
        }
    }

    public void DeleteState(State state)
    {
        // Removed before the fallback below, so that index 0 is a surviving state.
        _states.Remove(state);
        foreach (StateTarget target in _targets)
        {
            target.RemoveState(state.StateID);
        }

        // Deleting a state that is not current leaves the targets' appearance alone.
        if (string.Equals(state.StateID, _currentStateID, StringComparison.Ordinal) && _states.Count > 0)
        {
            SwitchState(_states[0].StateName);
        }
    }

    /// <summary>
    /// The new target has no looks yet; switching leaves it untouched until SaveState is called for
    /// a state.
    /// </summary>
    public StateTarget AddTarget(SceneObject target)
    {
        var entry = new StateTarget(target);
        _targets.Add(entry);
        return entry;
    }

    public void DeleteTarget(StateTarget target) => _targets.Remove(target);

    public void ValidateTargets()
    {
        // Walks backwards so that a removal does not shift entries still to be checked.
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            if (_targets[i].Target == null)
            {
                _targets.RemoveAt(i);
            }
        }
    }

    /// <summary>A named look; its identifier is a random GUID fixed at creation.</summary>
    [Serializable]
    public sealed class State
    {
        [SerializeField]
        internal string _stateName;

        [SerializeField]
        internal string _stateID;

        public State(string stateName)
        {
            _stateName = stateName;
            _stateID = Guid.NewGuid().ToString("D");
        }

        public string StateName { get => _stateName; set => _stateName = value; }

        public string StateID => _stateID;
    }

    /// <summary>A target object with one saved look per state identifier.</summary>
    [Serializable]
    public sealed class StateTarget
    {
        [SerializeField]
        internal SceneObject? _target;

        [SerializeField]
        internal List<BaseState> _states = new();

        public StateTarget(SceneObject go) => _target = go;

        public SceneObject? Target => _target;

        /// <summary>
        /// Does nothing when this target has no look saved under the identifier.
        /// </summary>
        public void Apply(string stateID) => _states.Find(s => s.StateID == stateID)?.Apply();

        /// <summary>
        /// Overwrites the look already held for the identifier or creates one, so repeated saves
        /// keep a single entry. The target must still exist.
        /// </summary>
        public void Save(string stateID)
        {
            BaseState? state = _states.Find(s => s.StateID == stateID);
            if (state is null)
            {
                state = new BaseState(stateID, _target!);
                _states.Add(state);
            }

            state.Save();
        }

        public void RemoveState(string stateID) => _states.RemoveAll(s => s.StateID == stateID);
    }
}
