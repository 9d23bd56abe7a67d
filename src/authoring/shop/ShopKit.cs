using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>What the shop's templates point to: the currency icons, the reward views, the view library and the loot-box contents popup.</summary>
public sealed class ShopKit
{
    public ShopKit(MenuScreenServices services, RewardViews? rewards, ViewConfigLibrary? library, CharacterSelectionSystem? characters = null, HoverboardSystem? boards = null)
    {
        Services = services;
        Characters = characters;
        Boards = boards;
        Rewards = rewards?.System;
        LootBoxContentView = rewards?.LootBoxContentView;
        Library = library;
        Visuals = BuildVisuals();
    }

    /// <summary>The services the shop's templates are handed.</summary>
    public MenuScreenServices Services { get; }

    public UIItemVisualsSystem Visuals { get; }

    /// <summary>The systems the reward items' character and board render images load their models through.</summary>
    public CharacterSelectionSystem? Characters { get; }

    public HoverboardSystem? Boards { get; }

    public RewardViewSystem? Rewards { get; }

    public ViewConfig? LootBoxContentView { get; }

    public ViewConfigLibrary? Library { get; }

    /// <summary>A coloured disc per currency, for prices and bundle items.</summary>
    private static UIItemVisualsSystem BuildVisuals()
    {
        UIItemVisualsSystem visuals = DataAsset.Create<UIItemVisualsSystem>("ShopItemVisuals");
        (CurrencyType Type, Color Colour)[] currencies =
        {
            (CurrencyType.Coins, new Color(1f, 0.8f, 0.1f)),
            (CurrencyType.Keys, new Color(0.3f, 0.6f, 1f)),
            (CurrencyType.Hoverboards, new Color(0.3f, 0.85f, 0.5f)),
            (CurrencyType.HeadStarts, new Color(1f, 0.45f, 0.2f)),
            (CurrencyType.ScoreBoosters, new Color(0.85f, 0.35f, 0.9f)),
        };
        foreach ((CurrencyType type, Color colour) in currencies)
        {
            CurrencyVisuals currency = DataAsset.Create<CurrencyVisuals>(type + "ShopVisuals");
            currency._type = type;
            currency._icon = Sprite.Create(type + "Icon", Texture2D.Solid(colour, 8, 8), new Rect(0, 0, 8, 8));
            currency._packs.Add(new CurrencyPackVisuals { _currencyRange = new IntRange(0, int.MaxValue), _itemVisualSet = new ItemVisualSet { _icon = currency._icon } });
            visuals._currencyVisuals.Add(currency);
        }

        return visuals;
    }
}
