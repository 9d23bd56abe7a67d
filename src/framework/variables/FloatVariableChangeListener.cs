namespace ZOMA.Common;

/// <summary>Forwards a float variable's changes to a scene event.</summary>
public class FloatVariableChangeListener : VariableChangeListener<FloatVariable, float>
{
}
