using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A promotion shown on the home button.</summary>
[Serializable]
public class HomeButtonPromotionDisplayData : BasePromotionDisplayData
{
    [SerializedAs("showTimer")]
    public bool ShowTimer;

    public override DisplayInfoType DisplayInfoType => DisplayInfoType.HomeButton;
}
