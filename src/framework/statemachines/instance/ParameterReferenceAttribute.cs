namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>Marks a condition field that holds a parameter of the same machine, stored by the parameter's ID.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ParameterReferenceAttribute : Attribute
{
}
