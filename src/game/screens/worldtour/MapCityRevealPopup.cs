/*
 * Runs in step with its slice: preparing to show reads the context and hides OK, fully shown
 * starts the unlock reveal, and the end of the reveal scales OK in. A click then plays the dismiss
 * routine, which ends in Close. Without a reveal widget both waits are skipped, and without a
 * context neither the reveal nor OK is started. The _okBound flag ties the steps together, as OK
 * can only appear while its listener is attached.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The celebration after a city is bought: the reveal plays, then OK closes it once and re-opens the city popup.</summary>
public class MapCityRevealPopup : Component
{
    public NavigationManager? _navigation;
    public Slice? _slice;
    public CityRevealWidget? _cityRevealWidget;
    public MapConfig? _mapConfig;
    public ZOMAButton? _okButton;

    private CityRevealContext? _cityRevealContext;
    private Routine? _okRoutine;
    /// <summary>
    /// True while OkClicked is attached to the button; it prevents a second listener when the popup
    /// is prepared again.
    /// </summary>
    private bool _okBound;

    private MapConfig Config => _mapConfig ??= DataAsset.Create<MapConfig>("MapConfig");

    protected override void Awake()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow += HandlePrepareShow;
            _slice.OnViewFullyShown += HandleShown;
        }
    }

    protected override void OnDestroy()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow -= HandlePrepareShow;
            _slice.OnViewFullyShown -= HandleShown;
        }

        Unbind();
    }

    public void OkClicked()
    {
        StopRoutine(_okRoutine);
        _okRoutine = null;
        // Detaching before the dismiss animation makes further taps do nothing, so Close is not
        // queued twice. It also turns a late ShowOk into a no-op.
        Unbind();
        if (_cityRevealWidget == null)
        {
            Close();
            return;
        }

        _cityRevealWidget.DoDismissRoutine(Close);
    }

    private void HandlePrepareShow()
    {
        _cityRevealContext = _slice != null ? _slice.NavigationContext?.Get<CityRevealContext>() : null;
        if (_cityRevealContext is null)
        {
            Log.UI.LogErrorFormat(this, "Opened city reveal popup without sending data about which city to reveal, should never happen!");
            return;
        }

        if (_cityRevealWidget != null)
        {
            _cityRevealWidget.Initialize(_cityRevealContext.CityID);
        }

        if (_okButton != null)
        {
            // OK stays hidden until ShowOk, so the popup cannot be dismissed with it during the
            // reveal.
            _okButton.SceneObject.SetActive(false);
            if (!_okBound)
            {
                _okButton.OnClick.AddListener(OkClicked);
                _okBound = true;
            }
        }
    }

    private void HandleShown()
    {
        if (_cityRevealContext is null)
        {
            return;
        }

        if (_cityRevealWidget == null)
        {
            ShowOk();
            return;
        }

        _cityRevealWidget.DoCityUnlockRoutine(ShowOk);
    }

    private void ShowOk()
    {
        if (_okButton != null && _okBound)
        {
            _okRoutine = StartRoutine(CityInteractionPopup.ShowAndScale(Config.OkButtonScaleAnimation, _okButton.SceneObject));
        }
    }

    private void Close()
    {
        // The opener's callback runs before navigation goes back, and it runs even when there is
        // no UI manager left to navigate.
        _cityRevealContext?.OnPopupClosing?.Invoke();
        if (UIManager.IsInstantiated)
        {
            Wired(_navigation).GoBack();
        }
    }

    private void Unbind()
    {
        if (_okBound && _okButton != null)
        {
            _okButton.OnClick.RemoveListener(OkClicked);
        }

        _okBound = false;
    }
}
