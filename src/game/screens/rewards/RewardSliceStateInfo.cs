using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The reward a reward view shows, where to go when it closes and what to run on reveal and after closing.</summary>
public class RewardSliceStateInfo : StateInfo
{
    public RewardItemData? RewardData;

    /// <summary>The view opened when this one closes; none goes back (queued views never have one).</summary>
    public ViewConfig? NextView;

    public Action? RewardDisplayedCallback;

    public Action? CloseCallback;
}
