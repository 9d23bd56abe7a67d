/*
 * Keeps a slice template beside show and hide transitions and the flags that say whether they
 * replace the view's own; choosing between them is left to whoever reads the properties.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>One slice of a view: its template and, when overridden, its own transitions.</summary>
public class SliceConfig
{
    public Slice? _slice;
    public bool _overrideViewShowTransition;
    public bool _overrideViewHideTransition;
    public TransitionConfig? _showTransitionConfig;
    public TransitionConfig? _hideTransitionConfig;

    public Slice? Slice
    {
        get
        {
            if (!_slice)
            {
                Log.UI.LogErrorFormat("Attempted to fetch a null slice, a reference may have been lost.");
                return null;
            }

            return _slice;
        }

        set => _slice = value;
    }

    /// <summary>
    /// Tests the field instead of going through Slice, so asking for the name of a missing slice
    /// gives an empty string without logging an error.
    /// </summary>
    public string SliceName => _slice ? _slice!.SliceName : string.Empty;

    public bool OverrideViewShowTransition => _overrideViewShowTransition;

    public bool OverrideViewHideTransition => _overrideViewHideTransition;

    public TransitionConfig? ShowTransitionConfig => _showTransitionConfig;

    public TransitionConfig? HideTransitionConfig => _hideTransitionConfig;
}
