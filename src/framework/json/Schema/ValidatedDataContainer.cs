using Engine;

namespace ZOMA.Components.JsonValidator;

/// <summary>A data asset listing the validated data sources.</summary>
public class ValidatedDataContainer : DataAsset
{
    public List<ValidatedData> DataSources = new();
}
