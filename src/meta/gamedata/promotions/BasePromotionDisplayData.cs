using ZOMA.Components.Json;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The base of a promotion's displays: subtype, click action, images and an override of the shared texts and colours.</summary>
[Serializable]
public abstract class BasePromotionDisplayData
{
    [SerializedAs("subType")]
    public string? SubType;

    [SerializedAs("callToActionType")]
    public string? CallToActionType;

    [SerializedAs("backgroundImageId")]
    public string? BackgroundImageId;

    [SerializedAs("iconId")]
    public string? IconId;

    [SerializedAs("override")]
    public SharedPromotionDisplayData? Overrider;

    /// <summary>The shared display data after this display's override.</summary>
    public SharedPromotionDisplayData? SharedDisplayData { get; set; }

    public abstract DisplayInfoType DisplayInfoType { get; }

    /// <summary>The click action by its exact member name; a missing or unknown name is a content fault.</summary>
    public CallToActionType GetCallActionType() => Enum.Parse<CallToActionType>(CallToActionType!, false);

    /// <summary>The subtype by its exact member name, or the default member with a warning.</summary>
    private protected TSubtype ParseSubtype<TSubtype>(string className)
        where TSubtype : struct, Enum
    {
        if (SubType is { Length: > 0 } text && !char.IsAsciiDigit(text[0]) && text[0] != '-' && Enum.TryParse(text, false, out TSubtype subtype) && Enum.IsDefined(subtype))
        {
            return subtype;
        }

        Log.Meta.LogWarningFormat("{0}", "[PromotionData] subtype " + SubType + " for " + className + " not valid. Please, check the subtype property of the promotion!");
        return default;
    }
}
