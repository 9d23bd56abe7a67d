using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A follow link of the free-stuff page: the follow button without a reward, the price button with the reward's amount otherwise.</summary>
public class FreeStuffSocialMediaEntry : FreeStuffEntry
{
    public SceneObject? _followButton;
    public SceneObject? _priceButton;
    public PriceDisplay? _priceDisplay;

    public override void Initialize(Action? completedCallback, RewardItemData? reward)
    {
        base.Initialize(completedCallback, reward);
        _followButton?.SetActive(reward is null);
        _priceButton?.SetActive(reward is not null);
        if (reward is not null && reward.GetCurrencyType() != CurrencyType.None)
        {
            _priceDisplay?.SetPrice(new Currency(reward.GetCurrencyType(), reward.Value), "{0}");
        }
    }
}
