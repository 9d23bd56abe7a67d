/*
 * Turns the schematic's data into a machine ready to be enabled. Construct works in passes:
 * parameters, then states with their behaviours, then transitions with their conditions, since
 * later parts refer to earlier ones. Create makes each part by reflection, and ApplyFields fills
 * it through SetField, which finds engine objects in _injected. That field is shared for the
 * length of a call, so calls on one schematic must not overlap. An unsuitable class or a
 * transition lacking an end throws, while an unknown field name is only logged.
 */
using System.Reflection;
using Engine;
using ZOMA.Components.GenericGraphEditor;
using ZOMA.Components.Logging;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Components.VisualStateMachine.Schematic;

public partial class StateMachineSchematic
{
    public StateMachine Construct() => Construct(RuntimeReferenceCollection.Empty);

    /// <summary>Builds a disabled machine; its current state is the initial state, not entered.</summary>
    public StateMachine Construct(RuntimeReferenceCollection injected)
    {
        // SetField reads this during the build; the finally block resets it even after an
        // exception, so the schematic does not hold on to the caller's collection.
        _injected = injected;
        try
        {
            // Assigned only when missing, so repeated builds from one schematic give machines with
            // the same ID.
            SchematicGuid ??= Guid.NewGuid().ToString();
            var machine = new StateMachine();
            machine.SetID(SchematicGuid);

            var parameters = new Parameter[_parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
            {
                ParameterSchematic ps = _parameters[i];
                Parameter p = Create<Parameter>(ps.type);
                p.SetID(ps.UniqueID);
                p.SetName(ps.name ?? string.Empty);
                p.SetParentStateMachine(machine);
                // The parameters are still being created, so none are offered: a
                // parameter-reference field on a parameter is set to null.
                ApplyFields(p, ps.fields, Array.Empty<Parameter>());
                parameters[i] = p;
            }

            machine.SetParameters(parameters);

            var states = new State[_states.Length];
            for (int i = 0; i < states.Length; i++)
            {
                StateSchematic ss = _states[i];
                State s = Create<State>(ss.stateType);
                // The name becomes the ID by which transitions find their ends below; with
                // duplicate names the first state in the array is found.
                s.SetID(ss.name ?? string.Empty);
                ApplyFields(s, ss.fields, parameters);
                var behaviours = new StateBehaviour[ss.behaviours.Length];
                for (int b = 0; b < behaviours.Length; b++)
                {
                    SerializedStateBehaviour sb = ss.behaviours[b];
                    StateBehaviour behaviour = Create<StateBehaviour>(sb.behaviourType);
                    behaviour.SetOwner(s);
                    behaviour.SetUniqueID(sb.UniqueID);
                    ApplyFields(behaviour, sb.fields, parameters);
                    behaviours[b] = behaviour;
                }

                s.SetBehaviours(behaviours);
                states[i] = s;
            }

            machine.SetStates(states);
            State? initial = Array.Find(states, s => s.ID == _initialState.UniqueID);
            if (initial is not null)
            {
                machine.SetInitialState(initial);
            }

            // Needs a pass of its own because a transition may lead to a state later in the array,
            // as from state 0 to state 2. The built states and their schematics share the same
            // indexes.
            for (int i = 0; i < states.Length; i++)
            {
                TransitionSchematic[] schematics = _states[i].transitions;
                var transitions = new Transition[schematics.Length];
                for (int t = 0; t < transitions.Length; t++)
                {
                    TransitionSchematic ts = schematics[t];
                    // Priority is only copied; the schematic's array order is kept and becomes the
                    // evaluation order.
                    var transition = new Transition(ts.priority);
                    var conditions = new Condition[ts.conditions.Length];
                    for (int c = 0; c < conditions.Length; c++)
                    {
                        ConditionSchematic cs = ts.conditions[c];
                        Condition condition = Create<Condition>(cs.type);
                        condition.SetID(cs.UniqueID);
                        ApplyFields(condition, cs.fields, parameters);
                        conditions[c] = condition;
                    }

                    transition.SetConditions(conditions);
                    // A missing start or end state gives a null name, which matches nothing
                    // because the loop above assigns no null IDs, so the build stops here.
                    State start = Array.Find(states, s => s.ID == ts.startState?.name)
                        ?? throw new StateMachineInstantiationException("Transition " + ts + " starts in no state");
                    State end = Array.Find(states, s => s.ID == ts.endState?.name)
                        ?? throw new StateMachineInstantiationException("Transition " + ts + " ends in no state");
                    transition.SetStates(start, end);
                    transitions[t] = transition;
                }

                states[i].SetTransitions(transitions);
            }

            return machine;
        }
        finally
        {
            _injected = RuntimeReferenceCollection.Empty;
        }
    }

    /// <summary>Creates an object of a schematic-named class, which must be of the expected kind.</summary>
    private static T Create<T>(Type? type) where T : class
    {
        // Tested before creation, so a class of the wrong kind fails without its constructor being
        // run. The base class itself passes if it is not abstract: State is accepted for
        // Create<State>, Condition is not for Create<Condition>.
        if (type is null || type.IsAbstract || !typeof(T).IsAssignableFrom(type))
        {
            throw new StateMachineInstantiationException(string.Format("Type \"{0}\" is not a {1} class", type?.FullName, typeof(T).Name));
        }

        try
        {
            // Needs a parameterless constructor, which may be private.
            return (T)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
        {
            // Wraps a missing or failing constructor in the exception type used for other build
            // errors and keeps the cause as the inner exception.
            throw new StateMachineInstantiationException(string.Format("Could not create \"{0}\"", type.FullName), e);
        }
    }

    /// <summary>
    /// Uses the object's runtime type, so fields declared by a subclass are found; a null array
    /// means there is nothing to set.
    /// </summary>
    private void ApplyFields(object target, SerializedField[]? fields, Parameter[] parameters)
    {
        if (fields is null)
        {
            return;
        }

        foreach (SerializedField f in fields)
        {
            SetField(target.GetType(), target, f, parameters);
        }
    }

    private void SetField(Type type, object target, SerializedField record, Parameter[] parameters)
    {
        // Finds public and non-public instance fields, except private ones declared in a base
        // class, which reflection does not report for a derived type. A name that is not found
        // skips just this record.
        FieldInfo? field = type.GetField(record.id, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (field is null)
        {
            Log.VisualStateMachine.LogErrorFormat("Could not find field \"{0}\". Ignoring.", record.id);
            return;
        }

        if (record.isParameterReference)
        {
            // An unknown ID or a parameter of an unfitting class sets the field to null instead of
            // letting SetValue throw. For TriggerCondition the problem then shows later, when
            // IsMet finds no input parameter.
            Parameter? p = Array.Find(parameters, x => x.ID == record.value as string);
            field.SetValue(target, p is not null && field.FieldType.IsInstanceOfType(p) ? p : null);
            return;
        }

        if (record.hasSubFields)
        {
            if (record.value is not SerializedField[] subFields || record.type is null)
            {
                Log.VisualStateMachine.LogErrorFormat("Subfields are null in field {0}", record.id);
                return;
            }

            // Filled completely before being assigned. For a struct this order is essential:
            // SetValue copies the boxed instance into the field, so values set on the box
            // afterwards would not reach the target.
            object instance = Activator.CreateInstance(record.type, nonPublic: true)!;
            foreach (SerializedField sub in subFields)
            {
                // Recursion applies the same rules at each depth, so a nested record can hold
                // parameter references and injected objects too.
                SetField(record.type, instance, sub, parameters);
            }

            field.SetValue(target, instance);
            return;
        }

        if (record.useInjection)
        {
            // An ID absent from the collection throws and ends the build, unlike an unknown field
            // name.
            EngineObject? value = _injected.Get(record.value as string ?? string.Empty);
            // An object that IsNone reports is stored as a plain null.
            field.SetValue(target, EngineObject.IsNone(value) ? null : value);
            return;
        }

        // No conversion to a custom type happens here: the value must already suit the field, or
        // SetValue throws.
        field.SetValue(target, record.value);
    }
}
