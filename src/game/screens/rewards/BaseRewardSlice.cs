using System.Collections;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The base of every reward view: takes the reward from its context on each showing and closes to the next view or back.</summary>
public abstract class BaseRewardSlice : Slice
{
    public EventChannel? _stopAllGameAudio;
    public NavigationManager? _navigation;
    public GameStateManager? _gameState;
    public GameDataManager? _gameData;
    public Localization? _localization;

    protected RewardSliceStateInfo? _stateInfo;

    private Routine? _pendingClose;

    public RewardSliceStateInfo? RewardStateInfo => _stateInfo;

    protected NavigationManager? Navigation => Wired(_navigation);

    protected GameStateManager GameState => Wired(_gameState);

    protected GameDataManager GameData => Wired(_gameData);

    protected Localization Texts => Wired(_localization);

    public override void PrepareShow()
    {
        base.PrepareShow();
        _pendingClose = null;
        if (_stopAllGameAudio != null)
        {
            _stopAllGameAudio.Raise();
        }

        _stateInfo = null;
        if (NavigationContext is { } context && context.TryGet(out RewardSliceStateInfo? info) && info is not null)
        {
            _stateInfo = info;
            SetData(info);
        }
    }

    public abstract void SetData(RewardSliceStateInfo stateInfo);

    /// <summary>
    /// Opens the next view or goes back, then runs the close callback. While another navigation is
    /// still running (a popup above closing) the close waits for it, since the manager would refuse it.
    /// </summary>
    public virtual void CloseView()
    {
        NavigationManager? navigation = Navigation;
        if (navigation != null && !navigation.IsReadyForNavigation && SceneObject.ActiveInHierarchy)
        {
            if (_pendingClose is null)
            {
                _pendingClose = StartRoutine(CloseWhenReady(navigation));
            }

            return;
        }

        Close(navigation);
    }

    /// <summary>Whether a close waits for the running navigation.</summary>
    public bool IsClosePending => _pendingClose is not null;

    /// <summary>Runs <paramref name="step"/> once no navigation is running (at once when none is), so the manager does not refuse it.</summary>
    protected void WhenNavigationReady(Action step)
    {
        NavigationManager? navigation = Navigation;
        if (navigation == null || navigation.IsReadyForNavigation || !SceneObject.ActiveInHierarchy)
        {
            step();
            return;
        }

        StartRoutine(RunWhenReady(navigation, step));
    }

    private static IEnumerator RunWhenReady(NavigationManager navigation, Action step)
    {
        while (navigation && !navigation.IsReadyForNavigation)
        {
            yield return null;
        }

        step();
    }

    private IEnumerator CloseWhenReady(NavigationManager navigation)
    {
        while (navigation && !navigation.IsReadyForNavigation)
        {
            yield return null;
        }

        _pendingClose = null;
        Close(navigation);
    }

    private void Close(NavigationManager? navigation)
    {
        RewardSliceStateInfo? info = _stateInfo;
        if (navigation != null)
        {
            if (info?.NextView is { } next && next)
            {
                navigation.QueueNavigation(new NavigationContext(next, true), true);
            }
            else
            {
                navigation.GoBack();
            }
        }

        info?.CloseCallback?.Invoke();
    }
}
