/*
 * Checks what a reward item widget shows for currency, trophy and character rewards, and how
 * achievement tier icons are picked. The widget tests assemble a widget from bare scene objects
 * and a visuals system that knows only Coins, then call SetData and read texts and active flags.
 * Two of them call SetData twice on one widget, because a reward must also clear what the previous
 * one left behind.
 */
using Engine;
using Tarnix.Tests.Localization;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Rewards;

public class RewardItemWidgetTests
{
    /// <summary>
    /// With 250 coins the format "{0} gold" gives "250 gold"; an ignored or empty format falls back
    /// to the bare amount.
    /// </summary>
    [Theory]
    [InlineData("{0} gold", false, "250 gold")]
    [InlineData("{0} gold", true, "250")]
    [InlineData("", false, "250")]
    public void ACurrencyShowsItsAmountThroughTheCustomFormatUnlessIgnored(string custom, bool ignore, string text)
    {
        // The scope holds no texts, so the expected strings cannot come from a translation.
        using var texts = new FacadeScope(new Dictionary<string, string>());
        using var host = new HeadlessHost();
        RewardItemWidget widget = Widget(custom);
        widget._ignoreCustomCurrencyFormat = ignore;

        widget.SetData(new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 250 });

        // The widget refers to the localized component, while the final text sits in the label on
        // the same object.
        Assert.Equal(text, widget._nameText!.GetComponent<TextLabel>()!.Text);
        Assert.True(widget._nonCityRewardDisplayRoot!.ActiveSelf);
        Assert.True(widget._inlineTextIcon!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATrophyHidesEveryPart()
    {
        using var texts = new FacadeScope(new Dictionary<string, string>());
        using var host = new HeadlessHost();
        RewardItemWidget widget = Widget(string.Empty);
        // A currency comes first to switch its parts on, so the trophy has something to hide.
        widget.SetData(new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 5 });

        widget.SetData(new RewardItemData { Type = RewardType.Trophy, ID = "trophy_1" });

        Assert.False(widget._nonCityRewardDisplayRoot!.ActiveSelf);
        Assert.False(widget._cityRewardDisplayRoot!.ActiveSelf);
        // ActiveSelf is the object's own flag, so the icon has to be switched off itself; a hidden
        // parent would not be enough.
        Assert.False(widget._inlineTextIcon!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Four icons have the indices 0 to 3, so tier 3 is the last exact match and tier 7 is held at
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void ATierPastTheLastIconGetsTheLastOne(int tier, int icon)
    {
        using var host = new HeadlessHost();
        UIItemVisualsSystem visuals = DataAsset.Create<UIItemVisualsSystem>();
        // The sprites share a texture but are separate objects, so the identity check tells which
        // index was used.
        Sprite[] sprites = Enumerable.Range(0, 4).Select(i => Sprite.Create("tier" + i, Texture2D.WhiteTexture, new Rect(0, 0, 1, 1))).ToArray();
        visuals._achievementTierIcons.AddRange(sprites);

        Assert.Same(sprites[icon], visuals.GetAchievementTierIcon(tier));
    }

    [Fact]
    public void ACharacterRewardAsksItsRenderImageForTheOutfitInTheMenuLookAndTheNextRewardCleansItUp()
    {
        // The shop fixture comes first because the render image below is given the current
        // GameStateManager instance.
        using var shop = new Tarnix.Tests.Game.Screens.Shop.ShopFixture();
        RewardItemWidget widget = Widget(string.Empty);
        // The shared helper leaves the character image unset, so the one test that needs it adds
        // it here.
        widget._characterRenderImage = Child(widget._nonCityRewardDisplayRoot!, "Character").AddComponent<CharacterRenderImage>();
        widget._characterRenderImage._gameState = GameStateManager.Instance;
        widget._characterRenderImage._renderImage = widget._characterRenderImage.SceneObject.AddComponent<RenderImage>();

        widget.SetData(new RewardItemData { Type = RewardType.Character, ID = "zuri.default", Value = 1 });
        // The reward id "zuri.default" is split at the dot into the character "zuri" and the
        // outfit "default".
        Assert.Equal(new CharacterOutfitIdentifier("zuri", "default"), widget._characterRenderImage.CurrentCharacter);
        Assert.True(widget._characterRenderImage.SceneObject.ActiveSelf);

        widget.SetData(new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 5 });
        // Hiding the image is not enough: the outfit must also go back to None, or the old
        // character would stay assigned.
        Assert.Equal(CharacterOutfitIdentifier.None, widget._characterRenderImage.CurrentCharacter);
        Assert.False(widget._characterRenderImage.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Gives the widget separate roots for city and other rewards, with name, icon and inline icon
    /// under the latter. Coins is set to show its icon next to the amount, which the currency test
    /// relies on when it expects the inline icon to be active.
    /// </summary>
    private static RewardItemWidget Widget(string customFormat)
    {
        var root = new SceneObject("Reward", ui: true);
        RewardItemWidget widget = root.AddComponent<RewardItemWidget>();
        widget._nonCityRewardDisplayRoot = Child(root, "Root");
        widget._cityRewardDisplayRoot = Child(root, "City");
        SceneObject name = Child(widget._nonCityRewardDisplayRoot, "Name");
        name.AddComponent<TextLabel>();
        widget._nameText = name.AddComponent<UILocalized>();
        widget._iconImage = Child(widget._nonCityRewardDisplayRoot, "Icon").AddComponent<Image>();
        widget._inlineTextIcon = Child(widget._nonCityRewardDisplayRoot, "Inline").AddComponent<Image>();
        UIItemVisualsSystem visuals = DataAsset.Create<UIItemVisualsSystem>();
        CurrencyVisuals coins = DataAsset.Create<CurrencyVisuals>();
        coins._type = CurrencyType.Coins;
        coins._customFormat = customFormat;
        coins._showIconWithAmount = true;
        visuals._currencyVisuals.Add(coins);
        widget._itemVisualsSystem = visuals;
        return widget;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var so = new SceneObject(name, ui: true);
        so.Transform.SetParent(parent.Transform, false);
        return so;
    }
}
