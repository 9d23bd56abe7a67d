namespace ZOMA.Common;

/// <summary>How a list of sub-schemas combines: "allOf", "oneOf" or "anyOf".</summary>
public enum JsonSchemaCombinationMethod
{
    AllOf = 0,
    OneOf = 1,
    AnyOf = 2,
}
