/*
 * Toggles a model root from two parameterless channels, with Show and Hide both going through
 * SetVisibilityStatus. Listeners live only while the component is enabled.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Shows a power-up's model while its power runs: hidden on enable, shown and hidden by two channels.</summary>
public class PowerupModelView : Component
{
    public EventChannel? _enableChannel;
    public EventChannel? _disableChannel;
    public SceneObject? _powerupModelRoot;

    public void SetVisibilityStatus(bool status)
    {
        if (_powerupModelRoot != null)
        {
            _powerupModelRoot.SetActive(status);
        }
    }

    protected override void OnEnable()
    {
        // Resets the model before listening, because a hide event raised while the component was
        // disabled would have been missed; after enabling, the model stays hidden until the next
        // show event.
        SetVisibilityStatus(false);
        if (_enableChannel != null)
        {
            _enableChannel.AddListener(Show);
        }

        if (_disableChannel != null)
        {
            _disableChannel.AddListener(Hide);
        }
    }

    protected override void OnDisable()
    {
        if (_enableChannel != null)
        {
            _enableChannel.RemoveListener(Show);
        }

        if (_disableChannel != null)
        {
            _disableChannel.RemoveListener(Hide);
        }
    }

    private void Show() => SetVisibilityStatus(true);

    private void Hide() => SetVisibilityStatus(false);
}
