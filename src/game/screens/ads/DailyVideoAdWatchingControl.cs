using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The daily video: its look follows the place of the next video in the day's sequence (the first, the
/// second, or the third and later, which shows the prize drawn for it), and a watched video grants the
/// prize and moves the sequence on.
/// </summary>
public class DailyVideoAdWatchingControl : RewardedAdWatchingControl
{
    public const string SuperMisteryBoxdId = "super_mystery_box";
    public const string KeysId = "Keys";
    public const string CoinsId = "Coins";
    public const string MisteryBoxId = "mystery_box";
    public const string MiniMisteryBoxId = "mini_mystery_box";

    /// <summary>The third and later videos' prize visuals, in the order of the five ids above.</summary>
    public static readonly IReadOnlyList<string> ThirdPlusRewardIds = [SuperMisteryBoxdId, KeysId, CoinsId, MisteryBoxId, MiniMisteryBoxId];

    public SceneObject? _highValueRewardVisuals;
    public SceneObject? _secondRewardVisuals;
    public SceneObject? _thirdPlusVisualsRoot;
    public SceneObject?[] _thirdPlusRewardVisuals = new SceneObject?[ThirdPlusRewardIds.Count];

    public override void UpdateVisuals()
    {
        Reward = GetNextVideoReward();
        int index = Placements().GetNextDailyVideoIndex();
        SetActive(_highValueRewardVisuals, index == 0);
        SetActive(_secondRewardVisuals, index == 1);
        SetActive(_thirdPlusVisualsRoot, index == 2);
        if (index != 2)
        {
            return;
        }

        foreach (SceneObject? visual in _thirdPlusRewardVisuals)
        {
            SetActive(visual, false);
        }

        if (Reward is null)
        {
            Ads.Logger.Warning(" The reward obtained out the lootboox is null");
            return;
        }

        int shown = Reward.ID is { } id ? IndexOf(id) : -1;
        if (shown < 0)
        {
            Ads.Logger.ErrorFormat(" The reward Id ({0}) obtained out the lootboox is not valid!", Reward.ID);
            shown = 0;
        }

        if (shown < _thirdPlusRewardVisuals.Length)
        {
            SetActive(_thirdPlusRewardVisuals[shown], true);
        }
    }

    protected override void WatchAdButton_OnWatchedAdSuccess()
    {
        if (Reward is RewardItemData reward)
        {
            Placements().HandleDailyVideoWatchedSuccessfully(reward);
        }

        base.WatchAdButton_OnWatchedAdSuccess();
    }

    private static int IndexOf(string id)
    {
        for (int i = 0; i < ThirdPlusRewardIds.Count; i++)
        {
            if (ThirdPlusRewardIds[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    protected static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target!.SetActive(active);
        }
    }
}
