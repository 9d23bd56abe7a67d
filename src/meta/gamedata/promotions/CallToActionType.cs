namespace ZOMA.Tarnix.Meta.Data;

/// <summary>What clicking a promotion does.</summary>
public enum CallToActionType
{
    OpenPopup = 0,
    PurchaseOrView = 1,
}
