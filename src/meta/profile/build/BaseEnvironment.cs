/*
 * Gives environment records their common stored fields, which the read-only properties expose
 * under capitalised names. The parameterless constructor chains to the full one, so a new record
 * starts with empty strings and priority 0.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>What every environment record has: its id, its priority and the scripting define it sets.</summary>
[Serializable]
public abstract class BaseEnvironment
{
    [SerializedAs("id")]
    public string id;

    [SerializedAs("priority")]
    public int priority;

    [SerializedAs("environmentScriptingDefine")]
    public string environmentScriptingDefine;

    protected BaseEnvironment()
        : this(string.Empty, 0, string.Empty)
    {
    }

    protected BaseEnvironment(string id, int priority, string environmentScriptingDefine)
    {
        this.id = id;
        this.priority = priority;
        this.environmentScriptingDefine = environmentScriptingDefine;
    }

    public string Id => id;

    public int Priority => priority;

    public string EnvironmentScriptingDefine => environmentScriptingDefine;

    /// <summary>
    /// The new() constraint runs T's own parameterless constructor, so defaults set by the derived
    /// type's field initializers also apply.
    /// </summary>
    public static T CreateDummyEnvironment<T>()
        where T : BaseEnvironment, new() => new();
}
