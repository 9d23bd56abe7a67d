using Engine;
using ZOMA.Ads;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Stands in for the game-state controller's part in a death: when the runner dies it fills the
/// revive offer from the revive system and the keys and opens the revive view (or ends the run when
/// nothing is offered); a watched ad revives the run, and an ended run leaves the offer. When a run starts
/// it clears the end-of-run screen's built flag and the daily videos counted from a run's end.
/// </summary>
public sealed class ReviveOfferController : Component
{
    public RunViews? _views;

    /// <summary>The run count from which key and ad revives are offered.</summary>
    public int _firstRunForKeyRevive;
    public int _firstRunForAdRevive;
    public bool _adsAvailable = true;

    public int RunCount { get; set; } = 1;

    protected override void OnEnable()
    {
        if (_views == null)
        {
            return;
        }

        _views.Content.Channels.CharacterDied.AddListener(HandleCharacterDied);
        _views.ScreenVariables.ReviveAdWatchSuccess.AddListener(HandleAdWatched);
        _views.Content.Channels.PlayerEndedRun.AddListener(HandleRunEnded);
        _views.Content.Channels.PlayerStartedRun.AddListener(HandleRunStarted);
    }

    protected override void OnDisable()
    {
        if (_views == null)
        {
            return;
        }

        _views.Content.Channels.CharacterDied.RemoveListener(HandleCharacterDied);
        _views.ScreenVariables.ReviveAdWatchSuccess.RemoveListener(HandleAdWatched);
        _views.Content.Channels.PlayerEndedRun.RemoveListener(HandleRunEnded);
        _views.Content.Channels.PlayerStartedRun.RemoveListener(HandleRunStarted);
    }

    private void HandleCharacterDied()
    {
        AppManagers.CoreRunner.Pause();
        RunViews views = _views!;
        ReviveSystem revives = views.Content.Revives;
        revives.SelectReviveBonus();
        int cost = revives.ReviveCost;
        var info = new RunReviveStateInfo
        {
            KeyCost = cost,
            CurrentKeys = AppManagers.CoreRunner.GetAvailableKeysForUse(),
            ReviveForKeys = cost <= (GameDataManager.Instance.ReviveCosts?.KeyCostCap ?? 0) && RunCount >= _firstRunForKeyRevive,
            ReviveForAds = _adsAvailable && !AdManager.Instance.IsRewardedAdCapped(RunReviveScreen.AdPlacement) && RunCount >= _firstRunForAdRevive,
        };
        if (!info.ReviveForKeys && !info.ReviveForAds)
        {
            views.Content.Channels.PlayerEndedRun.Raise();
            return;
        }

        if (views.Navigation is not { } navigation)
        {
            // no UI to offer it in: the offer is gone at once
            views.Content.Channels.PlayerEndedRun.Raise();
            return;
        }

        var context = new NavigationContext(views.ReviveView, false);
        context.Set(info);
        navigation.QueueNavigation(context, true);
    }

    private void HandleRunStarted()
    {
        _views!.ScreenVariables.EndSliceDisplayed.Value = false;
        AppManagers.AdPlacements.SetSessionViews(EndRunBanner.EndRunAdPlacementID, 0);
    }

    private void HandleAdWatched() => _views!.Content.Channels.PlayerRevived.Raise();

    private void HandleRunEnded()
    {
        if (_views!.Navigation is { } navigation && navigation.CurrentView == _views.ReviveView)
        {
            navigation.NavigateTo(_views.GameView);
        }
    }
}
