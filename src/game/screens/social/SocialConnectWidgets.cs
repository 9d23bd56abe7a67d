using Engine;

namespace ZOMA.Tarnix;

/// <summary>The two connect widgets of a social panel: the one with the connect reward when rewards are on, the other otherwise; shown only while the player is not connected.</summary>
public static class SocialConnectWidgets
{
    public static void Refresh(IConnectSocialProviderWidget? withReward, IConnectSocialProviderWidget? withoutReward, bool rewardsEnabled)
    {
        IConnectSocialProviderWidget? used = rewardsEnabled ? withReward : withoutReward;
        IConnectSocialProviderWidget? other = rewardsEnabled ? withoutReward : withReward;
        if (Present(other))
        {
            other!.SetVisible(false);
        }

        if (Present(used))
        {
            used!.SetVisible(used.RefreshIsNotConnected());
        }
    }

    /// <summary>A destroyed widget counts as none.</summary>
    private static bool Present(IConnectSocialProviderWidget? widget) => widget is not null && (widget is not EngineObject engineObject || engineObject != null);
}
