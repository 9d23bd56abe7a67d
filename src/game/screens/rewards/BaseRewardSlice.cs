using System.Collections;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The base of every reward view: takes the reward from its context on each showing and closes to the next view or back.</summary>
public abstract class BaseRewardSlice : Slice
{
    public EventChannel? _stopAllGameAudio;

    protected RewardSliceStateInfo? _stateInfo;

    private Routine? _pendingClose;

    public RewardSliceStateInfo? RewardStateInfo => _stateInfo;

    protected static NavigationManager? Navigation => UIManager.IsInstantiated && UIManager.Instance is { } ui && ui._navigationManager ? ui._navigationManager : null;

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

    private IEnumerator CloseWhenReady(NavigationManager navigation)
    {
        yield return new WaitUntil(() => !navigation || navigation.IsReadyForNavigation);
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
