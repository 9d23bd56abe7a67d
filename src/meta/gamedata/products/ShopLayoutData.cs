using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>One shop page: its layout kind, its id and its widgets.</summary>
[Serializable]
public class ShopLayoutData
{
    [SerializedAs("layout")]
    public string? Layout;

    [SerializedAs("identifier")]
    public string? Identifier;

    [SerializedAs("widgets")]
    [Required]
    public ShopWidgetData[] Widgets = Array.Empty<ShopWidgetData>();
}
