using Engine;

namespace ZOMA.RunnerCore.Powers;

/// <summary>A kind of additive property a power contributes; identified by its instance id.</summary>
public class PropertyType : DataAsset
{
    public enum ValueType
    {
        Float = 0,
    }

    public ValueType Type;
}
