namespace ZOMA.Tarnix.Meta;

/// <summary>The kinds of product sold in the shop.</summary>
public enum ProductType
{
    CurrencyPack = 0,
    LootBox = 1,
    Character = 2,
    Hoverboard = 3,
    City = 4,
    Upgrade = 5,
    Bundle = 6,
}
