/*
 * Copies the expired city's name into the label each time the slice prepares to show, taking it
 * from the CityExpirationContext in the slice's navigation context.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>Tells the player that the selected city's trial has run out; its buttons are set up in its view.</summary>
public class CityExpiredPopup : Component
{
    public Slice? _slice;
    public TextLabel? _label;

    public CityExpirationContext? context;

    protected override void Awake()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow += HandlePrepareShow;
        }
    }

    protected override void OnDestroy()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow -= HandlePrepareShow;
        }
    }

    private void HandlePrepareShow()
    {
        context = _slice != null ? _slice.NavigationContext?.Get<CityExpirationContext>() : null;
        if (context is null)
        {
            // Without the argument the handler stops here, so the label keeps whatever text it had
            // before, which may be an earlier city's name.
            Log.UI.LogErrorFormat(this, "CityExpirationPopup didn't get name of expired city!");
            return;
        }

        if (_label != null)
        {
            _label.Text = context.CityName;
        }
    }
}
