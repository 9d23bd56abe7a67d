using ZOMA.Components.Utilities;

namespace ZOMA.Components.JsonValidator;

/// <summary>One validated data source: its type and the name of the data asset holding it.</summary>
public class ValidatedData
{
    public SerializableSystemType? DataType;
    public string? DataAssetName;
}
