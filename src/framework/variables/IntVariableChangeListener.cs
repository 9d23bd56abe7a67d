namespace ZOMA.Common;

/// <summary>Forwards an integer variable's changes (read through its overridable value) to a scene event.</summary>
public class IntVariableChangeListener : VariableChangeListener<IntVariable, int>
{
}
