/*
 * Records a method as plain text values and tests another method by building a second record from
 * it and comparing the two.
 */
using System.Reflection;

namespace ZOMA.Components.VisualStateMachine;

/// <summary>A method described for the editor by module, full name and static-ness.</summary>
[Serializable]
public class TargetMethod
{
    public string assembly = string.Empty;

    public string name = string.Empty;

    public bool isStatic;

    public string? sceneTarget;

    public TargetMethod(MethodInfo method)
    {
        assembly = method.DeclaringType?.Assembly.GetName().Name ?? string.Empty;
        name = GetMethodName(method);
        isStatic = method.IsStatic;
        sceneTarget = null;
    }

    public static string GetMethodName(MethodInfo method) => (method.ReflectedType?.FullName ?? string.Empty) + "." + method.Name;

    /// <summary>
    /// Parameters are not part of the record, so overloads of one method match each other. The
    /// sceneTarget value is not compared either.
    /// </summary>
    public bool Matches(MethodInfo method)
    {
        var other = new TargetMethod(method);
        return other.name == name && other.isStatic == isStatic && other.assembly == assembly;
    }
}
