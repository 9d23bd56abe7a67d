namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Where a product came from.</summary>
public enum ProductOrigin
{
    Default = 0,
    Promotion = 1,
    Event = 2,
}
