namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A promotion shown in the player menu.</summary>
[Serializable]
public class MeMenuPromotionDisplayData : BasePromotionDisplayData
{
    public override DisplayInfoType DisplayInfoType => DisplayInfoType.MeMenu;
}
