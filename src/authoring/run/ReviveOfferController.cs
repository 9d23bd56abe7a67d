using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The revive offer's links to the run: a watched ad revives the run, and a run that ends while the
/// offer is open leaves it for the HUD. Whether the offer opens at a death is the game-state event
/// controller's decision.
/// </summary>
public sealed class ReviveOfferController : Component
{
    public RunViews? _views;

    protected override void OnEnable()
    {
        if (_views == null)
        {
            return;
        }

        _views.ScreenVariables.ReviveAdWatchSuccess.AddListener(HandleAdWatched);
        _views.Content.Channels.PlayerEndedRun.AddListener(HandleRunEnded);
    }

    protected override void OnDisable()
    {
        if (_views == null)
        {
            return;
        }

        _views.ScreenVariables.ReviveAdWatchSuccess.RemoveListener(HandleAdWatched);
        _views.Content.Channels.PlayerEndedRun.RemoveListener(HandleRunEnded);
    }

    private void HandleAdWatched() => _views!.Content.Channels.PlayerRevived.Raise();

    private void HandleRunEnded()
    {
        if (_views!.Navigation is { } navigation && navigation.HasCurrentView && navigation.CurrentView == _views.ReviveView)
        {
            navigation.NavigateTo(_views.GameView);
        }
    }
}
