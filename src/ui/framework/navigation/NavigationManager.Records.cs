namespace ZOMA.Components.UI;

public partial class NavigationManager
{
    /// <summary>A visited view and the context it was opened with.</summary>
    public sealed record HistoryInfo(ViewConfig View, NavigationContext Context);

    /// <summary>A slice transition waiting for its configuration's offset.</summary>
    public sealed class OffsetSliceTransitionData
    {
        public OffsetSliceTransitionData(Slice? slice, TransitionConfig transitionConfig, ViewConfig viewConfig, NavigationContext? navigationContext)
        {
            Slice = slice;
            TransitionConfig = transitionConfig;
            ViewConfig = viewConfig;
            NavigationContext = navigationContext;
        }

        public Slice? Slice { get; }

        public TransitionConfig TransitionConfig { get; }

        public ViewConfig ViewConfig { get; }

        public NavigationContext? NavigationContext { get; }

        public float TimeWaited { get; set; }

        public bool IsReadyForTransitioning => TimeWaited >= TransitionConfig.Offset;
    }

    /// <summary>A slice to bring back on going back, with the history entry whose context it gets.</summary>
    public sealed record SliceGoBackInfo(Slice? Slice, HistoryInfo HistoryInfo)
    {
        public string SliceName => Slice ? Slice!.SliceName : string.Empty;
    }
}
