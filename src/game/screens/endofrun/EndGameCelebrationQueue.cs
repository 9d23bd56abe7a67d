using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The screens between a run's end and the end-of-run view, in the configured order: the new high score, the
/// loot boxes won, the season hunt rewards and the character event rewards. A step with nothing to show
/// continues at once; a step that opens a screen continues when that screen calls back, so a screen that
/// never calls back stops the queue there.
/// </summary>
public class EndGameCelebrationQueue : DataAsset
{
    public EndGameCelebrationStep[] _celebrationOrder =
    {
        EndGameCelebrationStep.NewHighscore, EndGameCelebrationStep.PendingLootboxes, EndGameCelebrationStep.SeasonHuntRewards, EndGameCelebrationStep.CharacterEventRewards,
    };

    public ViewConfig? _endView;
    public ViewConfig? _newHighscoreView;

    /// <summary>Opens the reward screens; without one every loot-box step has nothing to show.</summary>
    public IRewardViewSystem? _rewardViewSystem;
    public bool _debugShowNewHighScoreScreen;
    private int _currentStep;

    public event Action? OnCelebrationQueueStarted;

    /// <summary>The hunt's character ids in order, for the character event rewards' names; none while no hunt runs.</summary>
    public IReadOnlyList<string>? CharacterHuntSet { get; set; }

    public int CurrentStep => _currentStep;

    private static RunSessionData Session => AppManagers.CoreRunner.RunSessionData;

    /// <summary>The meta layer whose reward queues the steps read, handed in by authoring.</summary>
    public GameStateManager? _gameState;

    /// <summary>The navigation of the scene's UI root, handed in by the scene that builds it; none in a scene without one.</summary>
    public NavigationManager? _navigationManager;

    private BaseRewardsMetaController Rewards => HandedIn.Wired(this, _gameState).RewardsController;

    private NavigationManager? Navigation => _navigationManager;

    public virtual void GoThroughCelebrationQueue()
    {
        OnCelebrationQueueStarted?.Invoke();
        _currentStep = 0;
        if (_celebrationOrder.Length == 0)
        {
            NavigateToEndView();
            return;
        }

        ExecuteStep(_celebrationOrder[0], ExecuteNextStep);
    }

    private void ExecuteNextStep()
    {
        _currentStep++;
        if (_currentStep >= _celebrationOrder.Length)
        {
            NavigateToEndView();
            return;
        }

        ExecuteStep(_celebrationOrder[_currentStep], ExecuteNextStep);
    }

    private void ExecuteStep(EndGameCelebrationStep step, Action postStepAction)
    {
        switch (step)
        {
            case EndGameCelebrationStep.NewHighscore:
                ShowNewHighScoreStep(postStepAction);
                break;
            case EndGameCelebrationStep.PendingLootboxes:
                ShowPendingLootboxesStep(postStepAction);
                break;
            case EndGameCelebrationStep.SeasonHuntRewards:
                ShowSeasonHuntRewards(postStepAction);
                break;
            case EndGameCelebrationStep.CharacterEventRewards:
                ShowCharacterEventRewards(postStepAction);
                break;
            default:
                postStepAction();
                break;
        }
    }

    private void NavigateToEndView()
    {
        if (_endView && Navigation is { } navigation)
        {
            navigation.QueueNavigation(_endView!, true);
        }
    }

    private void ShowNewHighScoreStep(Action postStepAction)
    {
        NavigationManager? navigation = Navigation;
        if (!(Session.IsNewHighScore || _debugShowNewHighScoreScreen) || !_newHighscoreView || navigation == null)
        {
            postStepAction();
            return;
        }

        var context = new NavigationContext(_newHighscoreView!, true);
        context.Set(new NewHighScoreStateInfo { CloseCallback = postStepAction });
        navigation.QueueNavigation(context, true);
    }

    private void ShowPendingLootboxesStep(Action postStepAction) => ShowLootboxQueue(RewardOrigin.Default, RewardPlacement.EndRun, postStepAction);

    private void ShowSeasonHuntRewards(Action postStepAction) =>
        ShowLootboxQueue(RewardOrigin.SeasonHunt, RewardPlacement.SeasonHuntRewards, postStepAction)?.Set(new SeasonHuntRewardStateInfo());

    /// <summary>Opens the queued loot-box screen of the origin, which works through that queue itself; none pending (or no reward screens) continues at once.</summary>
    private NavigationContext? ShowLootboxQueue(RewardOrigin lootboxOrigin, RewardPlacement rewardPlacement, Action onQueueEnded)
    {
        string? next = Rewards.PeekNextLootBoxInQueue(lootboxOrigin);
        NavigationContext? context = next == null || _rewardViewSystem == null ? null : _rewardViewSystem.ShowQueuedLootboxRewardView(next, lootboxOrigin, rewardPlacement, null, onQueueEnded);
        if (context == null)
        {
            onQueueEnded();
        }

        return context;
    }

    /// <summary>
    /// One reward screen per pending character event box, each telling the hunt of its claim. The step moves on
    /// once none is left, after as many screens as were pending when it began, or when a screen closed without
    /// taking its box, so a screen that keeps its box cannot open again and again.
    /// </summary>
    private void ShowCharacterEventRewards(Action postStepAction) =>
        ShowCharacterEventReward(postStepAction, ProfileManager.Wallet.LootboxQueue.PendingCount(RewardOrigin.WordyWeekend));

    private void ShowCharacterEventReward(Action postStepAction, int screensLeft)
    {
        WalletModel wallet = ProfileManager.Wallet;
        int pending = wallet.LootboxQueue.PendingCount(RewardOrigin.WordyWeekend);
        string? boxId = Rewards.PeekNextLootBoxInQueue(RewardOrigin.WordyWeekend);
        if (boxId == null || screensLeft <= 0 || _rewardViewSystem == null)
        {
            postStepAction();
            return;
        }

        var reward = new RewardItemData { Type = RewardType.LootBox, ID = boxId, RewardOrigin = RewardOrigin.WordyWeekend };
        var info = new CharacterHuntRewardStateInfo();
        int index = ProfileManager.ActiveProfile.CharacterHunt.PeekNextPendingCharacterReward();
        if (CharacterHuntSet is { } set && index >= 0)
        {
            info.NameIndex = index;
            if (index < set.Count)
            {
                info.CharacterName = set[index];
            }
        }

        NavigationContext? context = _rewardViewSystem.ShowRewardView(reward, RewardPlacement.CharacterEventRewards, null, info, HandleCharacterEventBoxOpened, () =>
        {
            if (ProfileManager.Wallet.LootboxQueue.PendingCount(RewardOrigin.WordyWeekend) >= pending)
            {
                Debug.LogWarning("[EndGameCelebrationQueue] The character event reward screen closed without taking box " + boxId + "; moving on");
                postStepAction();
                return;
            }

            ShowCharacterEventReward(postStepAction, screensLeft - 1);
        });
        if (context == null)
        {
            postStepAction();
        }
    }

    private static void HandleCharacterEventBoxOpened() => ProfileManager.ActiveProfile.CharacterHunt.DequeueNextPendingCharacterReward();
}
