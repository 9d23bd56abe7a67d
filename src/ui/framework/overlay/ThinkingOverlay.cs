/*
 * Counts overlapping requests for a busy screen so that it stays up until the last one is
 * released. Awake calls Register, which claims the shared instance slot and subscribes
 * OnUpdateThinkingOverlay to the channel; that handler changes the count and calls SetIsShowing at
 * the edges between zero and one. OnDestroy undoes both. An overlay created without a channel
 * needs the channel set and Register called again before it reacts.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Components.UI;

/// <summary>
/// The one full-screen busy overlay of a scene. Raising its channel with true retains it and with
/// false releases it; it shows from the first retain until the last release.
/// </summary>
public class ThinkingOverlay : Component
{
    private static readonly RuntimeLocal<ThinkingOverlay?> _instance = new();

    [SerializeField]
    private SceneObject? _mainLayer;

    [SerializeField]
    private SceneObject? _closeLayer;

    [SerializeField]
    private EventChannelBool? _updateThinkingOverlayEvent;

    private int _retainCount;
    private bool _isShowing;
    /// <summary>
    /// True only once this overlay has subscribed, so Register cannot subscribe twice and OnDestroy
    /// does not remove a listener that was never added.
    /// </summary>
    private bool _listening;

    public static bool IsShowing => _instance.Value != null && _instance.Value!._isShowing;

    public int RetainCount => _retainCount;

    public SceneObject? MainLayer
    {
        get => _mainLayer;
        set => _mainLayer = value;
    }

    public SceneObject? CloseLayer
    {
        get => _closeLayer;
        set => _closeLayer = value;
    }

    public EventChannelBool? UpdateThinkingOverlayEvent
    {
        get => _updateThinkingOverlayEvent;
        set => _updateThinkingOverlayEvent = value;
    }

    public void SetIsShowing(bool showing)
    {
        if (_isShowing == showing)
        {
            return;
        }

        _isShowing = showing;
        if (_mainLayer != null)
        {
            _mainLayer!.SetActive(showing);
        }

        if (!showing && _closeLayer != null)
        {
            _closeLayer!.SetActive(false);
        }
    }

    public void OnUpdateThinkingOverlay(bool show)
    {
        // A release with nothing retained is refused before the count changes, which keeps it from
        // going below zero.
        if (!show && _retainCount == 0)
        {
            Debug.LogError("Trying to hide the thinking overlay when it's already hidden.");
            return;
        }

        _retainCount += show ? 1 : -1;
        // Calls true, true, false, false give counts 1, 2, 1, 0: the first shows the overlay, the
        // last hides it. The second arrival at 1 comes from a release while the overlay is
        // showing, so it neither shows nor logs.
        if (_retainCount == 1)
        {
            if (!_isShowing)
            {
                SetIsShowing(true);
            }
            else if (show)
            {
                Debug.LogError("Retain count on loading overlay is at 1, but the overlay is already showing");
            }
        }
        else if (_retainCount == 0)
        {
            if (_isShowing)
            {
                SetIsShowing(false);
            }
            else
            {
                Debug.LogError("Retain count on loading overlay is at 0, but the overlay is already hidden");
            }
        }
    }

    /// <summary>Registers the overlay and starts listening; the channel is set on the object before it is created.</summary>
    protected override void Awake()
    {
        base.Awake();
        Register();
    }

    protected override void OnDestroy()
    {
        if (_listening && _updateThinkingOverlayEvent != null)
        {
            _updateThinkingOverlayEvent!.RemoveListener(OnUpdateThinkingOverlay);
        }

        // A rejected second overlay must not clear the slot of the registered one.
        if (ReferenceEquals(_instance.Value, this))
        {
            _instance.Value = null;
        }

        base.OnDestroy();
    }

    /// <summary>Registers an overlay whose channel was set after creation (objects built in code).</summary>
    public void Register()
    {
        if (_listening)
        {
            return;
        }

        if (_instance.Value != null && !ReferenceEquals(_instance.Value, this))
        {
            Debug.LogError("There seems to be 2 instances of the ThinkingOverlay in the scene. There should only be one.");
            return;
        }

        _instance.Value = this;
        // Without a channel the slot is taken but _listening stays false, so a later Register can
        // still subscribe.
        if (_updateThinkingOverlayEvent != null)
        {
            _updateThinkingOverlayEvent!.AddListener(OnUpdateThinkingOverlay);
            _listening = true;
        }
    }
}
