/*
 * Wraps the list of sales, which starts empty, so absent content means no sales.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "sales".</summary>
[Serializable]
[ValidatableData]
public class SalesDataCollection
{
    [SerializedAs("sales")]
    public List<SalesData> Sales = new();
}
