using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "general": a new profile's rewards and a few switches.</summary>
[Serializable]
[ValidatableData]
public class GeneralData
{
    /// <summary>Added to the wallet when a new profile is configured.</summary>
    [SerializedAs("newProfileRewards")]
    [Required]
    public RewardItemData[] NewProfileRewards = Array.Empty<RewardItemData>();

    [SerializedAs("trackScreenShownEvent")]
    public bool TrackScreenShownEvent;

    [SerializedAs("enableCloudSaves")]
    public bool EnableCloudSaves;

    [SerializedAs("allowDraluMigration")]
    public bool AllowDraluMigration;
}
