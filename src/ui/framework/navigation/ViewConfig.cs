using Engine;

namespace ZOMA.Components.UI;

/// <summary>One screen or popup: its slices in stacking order, how they come and go, and how it covers the views beneath. Its identity is its name.</summary>
public class ViewConfig : DataAsset
{
    public ViewOcclusion _occlusion;
    public bool _hidePrevious = true;
    public bool _blockInteractionDuringTransition = true;
    public TransitionConfig? _showTransitionConfig;
    public TransitionConfig? _hideTransitionConfig;
    public List<SliceConfig> _sliceConfigList = new();
    public List<DefaultNavigationContextBase> _defaultContexts = new();

    public ViewOcclusion Occlusion => _occlusion;

    public bool HidePrevious => _hidePrevious;

    public bool BlockInteractionDuringTransition => _blockInteractionDuringTransition;

    public TransitionConfig? ShowTransitionConfig => _showTransitionConfig;

    public TransitionConfig? HideTransitionConfig => _hideTransitionConfig;

    public List<SliceConfig> SliceConfigList => _sliceConfigList;

    public List<DefaultNavigationContextBase> DefaultContexts => _defaultContexts;

    public void NavigateToHere() => NavigateToHere(false);

    public void NavigateToHere(bool applyDefaults) => Queue(new NavigationContext(this, applyDefaults));

    /// <summary>Queues this view with <paramref name="data"/> stored under <typeparamref name="T"/> (not with defaults).</summary>
    public void NavigateToHere<T>(T? data, bool applyDefaults)
        where T : StateInfo
    {
        var context = new NavigationContext(this, applyDefaults);
        if (data is not null && !applyDefaults)
        {
            context.Set(data);
        }

        Queue(context);
    }

    private static void Queue(NavigationContext context)
    {
        if (UIManager.IsInstantiated)
        {
            // seam: a view asset navigates through the scene's UI manager, which the scene made; views are shared assets with no navigation of their own
            UIManager.Instance!.NavigationManager.QueueNavigation(context, false);
        }
    }
}
