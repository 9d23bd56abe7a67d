using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The base of every reward view: takes the reward from its context on each showing and closes to the next view or back.</summary>
public abstract class BaseRewardSlice : Slice
{
    public EventChannel? _stopAllGameAudio;

    protected RewardSliceStateInfo? _stateInfo;

    public RewardSliceStateInfo? RewardStateInfo => _stateInfo;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (_stopAllGameAudio != null)
        {
            _stopAllGameAudio.Raise();
        }

        if (NavigationContext is { } context && context.TryGet(out RewardSliceStateInfo? info) && info is not null)
        {
            _stateInfo = info;
            SetData(info);
        }
    }

    public abstract void SetData(RewardSliceStateInfo stateInfo);

    /// <summary>Opens the next view (past the once-a-frame check, so it is never dropped) or goes back, then runs the close callback.</summary>
    public virtual void CloseView()
    {
        RewardSliceStateInfo? info = _stateInfo;
        NavigationManager? navigation = UIManager.IsInstantiated && UIManager.Instance is { } ui ? ui._navigationManager : null;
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
