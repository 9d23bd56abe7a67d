namespace ZOMA.RunnerCore.Powers;

/// <summary>One contribution to a property.</summary>
[Serializable]
public class PropertyValue
{
    public PropertyType? PropertyType;
    public float Value;
}
