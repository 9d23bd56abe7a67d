using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The word hunt page: today's word and one widget per day of the streak's rewards, the current day marked and the days earned collected.</summary>
public class WordHuntPanel : Component
{
    public WordHuntStateWidget? _wordHuntStateWidget;
    public WordHuntDayRewardWidget?[] _rewardWidgets = Array.Empty<WordHuntDayRewardWidget?>();
    public BreadcrumbNotificationNode? _notificationNode;

    /// <summary>The streak day shown as current: the streak less today's completed word, capped at the last reward.</summary>
    public static int CurrentDay(int streak, bool todayCompleted, int rewardCount)
    {
        int d = streak - (todayCompleted ? 1 : 0);
        return d < rewardCount ? d : rewardCount - 1;
    }

    /// <summary>Whether day <paramref name="index"/> shows as collected.</summary>
    public static bool IsCollected(int index, int streak, bool todayCompleted, int rewardCount)
    {
        int last = rewardCount - 1;
        return index == last ? todayCompleted && CurrentDay(streak, todayCompleted, rewardCount) == last : index < streak;
    }

    public void ClearWordHuntNotification()
    {
        if (_notificationNode != null)
        {
            _notificationNode.ClearNotification();
        }
    }

    protected override void OnEnable()
    {
        WordHuntManager.Refresh();
        WordHuntModel model = WordHuntManager.WordHuntModel;
        BaseWordHuntInstanceData? instance = WordHuntManager.WordHuntInstance;
        if (_wordHuntStateWidget != null)
        {
            _wordHuntStateWidget.SetData(model, instance);
        }

        RewardItemData[] rewards = WordHuntManager.GetWordHuntRewards();
        int streak = model.CurrentStreak;
        bool completed = instance is not null && instance.HasCompletedHunt() && instance.CurrentWord.Length > 0;
        int day = CurrentDay(streak, completed, rewards.Length);
        for (int i = 0; i < _rewardWidgets.Length && i < rewards.Length; i++)
        {
            if (_rewardWidgets[i] is not { } widget)
            {
                continue;
            }

            widget.SetData(rewards[i], i + 1, i == rewards.Length - 1);
            widget.SetStatus(i == day, IsCollected(i, streak, completed, rewards.Length));
        }
    }
}
