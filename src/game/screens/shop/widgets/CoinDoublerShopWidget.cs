/*
 * Sets ProductData to the shop's coin doubler and passes it to the product widget, and shows by
 * the player's upgrade alone, whatever the entry data holds.
 */
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Offers the coin doubler until the player owns it.</summary>
public class CoinDoublerShopWidget : ShopWidget
{
    public ProductWidget? _productWidget;

    public override bool ShouldShowWidget(ShopWidgetData data) => !Manager.CurrentProfile.Upgrades.DoubleCoinsActive;

    public override void RefreshWidget()
    {
        ProductData = Shop.GetCoinDoublerProduct();
        if (_productWidget != null)
        {
            _productWidget.SetData(ProductData);
        }
    }
}
