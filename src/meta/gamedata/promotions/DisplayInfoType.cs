namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Where a promotion is displayed.</summary>
public enum DisplayInfoType
{
    None = 0,
    HomeButton = 1,
    ShopWidget = 2,
    Popup = 3,
    EndRunBanner = 4,
    MeMenu = 5,
}
