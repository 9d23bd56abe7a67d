using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The shop's screens and the purchase flows of the menus.</summary>
public sealed class ShopViews
{
    /// <summary>A purchase flow on an object of its own, outside every screen template, so the screens that buy share it.</summary>
    internal static PurchaseFlowController PurchaseFlow(string name, HomeViews home)
    {
        var host = new SceneObject(name);
        PurchaseFlowController flow = host.AddComponent<PurchaseFlowController>();
        flow._notEnoughCurrencySystem = home.RunViews.NotEnoughCurrency;
        flow._userWarningEvent = home.UserWarning;
        flow._updateThinkingOverlay = home.ThinkingOverlay;
        return flow;
    }
}
