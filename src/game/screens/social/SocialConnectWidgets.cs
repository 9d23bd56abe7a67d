using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The two social-connect prompts of the social screens: with the connect reward when rewards are on, without otherwise; shown only until the account is linked.</summary>
public static class SocialConnectWidgets
{
    public static void Refresh(SceneObject? withReward, SceneObject? withoutReward)
    {
        bool rewards = SocialManager.Instance.RewardsEnabled;
        SceneObject? used = rewards ? withReward : withoutReward;
        SceneObject? other = rewards ? withoutReward : withReward;
        other?.SetActive(false);
        bool linked = GameStateManager.Instance.CurrentProfile.Identity.LinkedSocialProviders.Contains(SocialProviderID.Facebook);
        used?.SetActive(!linked);
    }
}
