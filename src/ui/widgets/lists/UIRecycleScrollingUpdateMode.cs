namespace ZOMA.Components.UI;

/// <summary>When a recycling list recomputes its visible set.</summary>
public enum UIRecycleScrollingUpdateMode
{
    OnScroll = 0,
    OnLateUpdate = 1,
    Manual = 2,
}
