/*
 * Feeds the recycling list from a local copy of the controller's achievements. UpdateAchievements
 * refills, filters and sorts the copy and announces new data, while RefreshElements only sorts it
 * again and announces a new order. The scroller asks for counts, templates and rows by index into
 * that copy, so a change to it needs a notification afterwards. BuildElement ties each row's
 * collect event to Collect.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The achievements tab: the controller's achievements in their own order (finished last, ready to
/// collect first, then by tier and progress), without those that need a social network not allowed
/// here; collecting one opens its reward view, which pays the tier.
/// </summary>
public class AchievementsStatusOverview : Component, IRecycleScrollingProvider
{
    public GameStateManager? _gameState;
    public SocialManager? _socialManager;
    public ConnectSocialProviderWidget? _connectToFacebookWidget;
    public RewardViewSystem? _rewardViewSystem;
    public UIRecycleScrolling? _recycleScrolling;
    public Transform? _content;
    public AchievementWidget? _achievementTemplate;
    public AchievementTrophyWidget? _trophyTemplate;
    public BreadcrumbNotificationNode? _breadcrumbNotificationNode;

    private readonly List<Achievement> _achievements = new();

    public IReadOnlyList<Achievement> Achievements => _achievements;

    public void UpdateAchievements()
    {
        // Awake does this as well; repeating it here connects the list even if this call comes
        // first.
        EnsureProvider();
        _achievements.Clear();
        BaseAchievementsMetaController controller = Wired(_gameState).AchievementsController;
        if (controller != null)
        {
            _achievements.AddRange(controller.AllAchievements);
        }

        // Holds for a missing provider too, so achievements that need it are then removed.
        if (Wired(_socialManager).GetSocialProvider(SocialProviderID.Facebook) is not { IsAllowed: true })
        {
            _achievements.RemoveAll(static a => a.RequiresFacebook);
        }

        // No reorder notice is needed here, because the new-data notice follows at once.
        Refresh(false);
        _recycleScrolling?.NotifyNewData(true);
    }

    public void RefreshElements()
    {
        _connectToFacebookWidget?.RefreshState();
        Refresh(true);
    }

    public int GetNumberOfChildren(UIRecycleScrolling scrolling) => _achievements.Count;

    public Transform? GetElementParent(UIRecycleScrolling scrolling, int index) => _content;

    /// <summary>
    /// A trophy gets its own template only if one is assigned; otherwise, and for an index out of
    /// range, the ordinary template is returned.
    /// </summary>
    public UIRecycleScrollingElement? GetElementPrefab(UIRecycleScrolling scrolling, int index) =>
        index >= 0 && index < _achievements.Count && _achievements[index].IsTrophy && _trophyTemplate != null ? _trophyTemplate : _achievementTemplate;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is not AchievementWidget widget || index < 0 || index >= _achievements.Count)
        {
            return;
        }

        // A row can be built many times; removing the handler before adding it keeps one press
        // from collecting twice.
        widget.OnAchievementCollected -= Collect;
        widget.OnAchievementCollected += Collect;
        widget.BuildAchievement(_achievements[index]);
    }

    /// <summary>Opens the collected tier's reward view; without one the tier is paid at once.</summary>
    public void Collect(Achievement achievement)
    {
        _breadcrumbNotificationNode?.CheckForNotifications();
        if (achievement.NextReward is { } reward)
        {
            reward.RewardOrigin = RewardOrigin.Achievement;
            // Once a view has opened, returning leaves the payment to it. A null result means that
            // none opened, and the code goes on to pay the tier here.
            if (_rewardViewSystem != null && _rewardViewSystem.ShowRewardView(reward, RewardPlacement.AchievementsScreen, null, new AchievementRewardStateInfo { Achievement = achievement }) is not null)
            {
                return;
            }
        }

        Wired(_gameState).AchievementsController.CollectAchievement(achievement);
        RefreshElements();
    }

    protected override void Awake() => EnsureProvider();

    protected override void OnEnable() => Refresh(true);

    private void EnsureProvider()
    {
        if (_recycleScrolling != null)
        {
            _recycleScrolling.SetProvider(this);
        }
    }

    private void Refresh(bool reorder)
    {
        // The ratios are refreshed before sorting because the order depends on progress. The sort
        // is not stable, so achievements that compare equal may change places.
        Wired(_gameState).AchievementsController?.RefreshProgressRatios();
        _achievements.Sort();
        if (reorder)
        {
            _recycleScrolling?.NotifyDataReordered();
        }
    }
}
