using ZOMA.Components.Localization;

namespace ZOMA.Tarnix;

/// <summary>A heading between shop entries: the entry's text.</summary>
public class BannerShopWidget : ShopWidget
{
    public UILocalized? _bannerText;

    public override void RefreshWidget() => SetKey(_bannerText, ShopWidgetData?.Text);
}
