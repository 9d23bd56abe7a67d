/*
 * Reads and writes the animator's parameter values. The public overloads turn a name into its hash
 * or take the id directly, then meet in one private method per type, which asks Index for the slot
 * and touches the runtime's Floats, Ints or Bools there. When Index refuses, reads give 0 or false
 * and writes do nothing. Using Runtime creates the evaluation state if a controller is set and
 * none exists yet, so even a read can do that.
 */
namespace Engine;

/// <summary>Parameter access of <see cref="Animator"/>, by name or by <see cref="StringToHash"/> id.</summary>
public sealed partial class Animator
{
    /// <summary>
    /// The name is hashed on every call; code that runs each frame can keep the StringToHash result
    /// and use the id overload.
    /// </summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);

    public float GetFloat(int id) => GetFloat(id, null);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    public int GetInteger(string name) => GetInteger(StringToHash(name), name);

    public int GetInteger(int id) => GetInteger(id, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    public bool GetBool(string name) => GetBool(StringToHash(name), name);

    public bool GetBool(int id) => GetBool(id, null);

    /// <summary>
    /// Also accepts a trigger parameter, where false has the same effect as ResetTrigger.
    /// </summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int id, bool value) => SetBool(id, value, null);

    /// <summary>Sets a trigger; it stays set until a transition using it fires or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name, true);

    public void SetTrigger(int id) => SetTrigger(id, null, true);

    public void ResetTrigger(string name) => SetTrigger(StringToHash(name), name, false);

    public void ResetTrigger(int id) => SetTrigger(id, null, false);

    /// <summary>Whether the controller has a parameter with this id.</summary>
    /// <summary>Whether the condition holds for the current parameters; false without a controller or for an unknown parameter.</summary>
    public bool IsConditionMet(AnimatorCondition condition) => Runtime is { } r && r.Holds(condition);

    /// <summary>
    /// False without a controller as well. Unlike the getters, which return 0 or false for a
    /// missing parameter, this tells a missing one from one at its zero value.
    /// </summary>
    public bool HasParameter(int id) => Runtime is { } r && r.FindParameter(id, null, false) >= 0;

    private float GetFloat(int id, string? name)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Float, out AnimatorRuntime? r);
        // Index returns 0 or more only after it found a runtime, so r is not null when it is used
        // here; the other accessors rely on the same rule.
        return i < 0 ? 0f : r!.Floats[i];
    }

    private void SetFloat(int id, float value, string? name)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Float, out AnimatorRuntime? r);
        if (i >= 0)
        {
            r!.Floats[i] = value;
        }
    }

    private int GetInteger(int id, string? name)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Int, out AnimatorRuntime? r);
        return i < 0 ? 0 : r!.Ints[i];
    }

    private void SetInteger(int id, int value, string? name)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Int, out AnimatorRuntime? r);
        if (i >= 0)
        {
            r!.Ints[i] = value;
        }
    }

    private bool GetBool(int id, string? name)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Bool, out AnimatorRuntime? r);
        // Triggers share the Bools array, so this also tells whether a trigger is still set.
        return i >= 0 && r!.Bools[i];
    }

    private void SetBool(int id, bool value, string? name)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Bool, out AnimatorRuntime? r);
        if (i >= 0)
        {
            r!.Bools[i] = value;
        }
    }

    private void SetTrigger(int id, string? name, bool value)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Trigger, out AnimatorRuntime? r);
        if (i >= 0)
        {
            // Setting and resetting both end here and differ only in value. On a bool parameter it
            // simply writes that bool.
            r!.Bools[i] = value;
        }
    }

    /// <summary>The parameter's index when it exists with the wanted type; bools and triggers read each other.</summary>
    private int Index(int id, string? name, AnimatorControllerParameterType type, out AnimatorRuntime? r)
    {
        // Handed out together with the index, so the caller uses the very runtime the index
        // belongs to.
        r = Runtime;
        if (r is null)
        {
            return -1;
        }

        int i = r.FindParameter(id, name, true);
        if (i < 0)
        {
            return -1;
        }

        // The index is the parameter's position in the controller, and the same position is used
        // in all three value arrays. Without the type check, a wrong-typed access would silently
        // use a slot of the wrong array.
        AnimatorControllerParameterType actual = r.Parameters[i].Type;
        bool boolish = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        bool actualBoolish = actual is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        // Numbers are not converted: SetInteger on a Float parameter warns and writes nothing.
        // SetBool on a Trigger passes, because both types are boolish.
        if (actual != type && !(boolish && actualBoolish))
        {
            r.WarnTypeMismatch(i, type);
            return -1;
        }

        return i;
    }
}
