/*
 * Adds the end-of-run view to the dropdown's exclusive list on enable and removes it on disable.
 */
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>While enabled, the currency dropdown shows only over the end-of-run view.</summary>
public class EndRunLeaderboardsHelper : Component
{
    public Dropdown? _currencyDropdown;
    public ViewConfig? _endRunViewConfig;

    protected override void OnEnable()
    {
        // Skips a view already listed, since disabling makes just one Remove call.
        if (_currencyDropdown != null && _endRunViewConfig != null && !_currencyDropdown.ExclusiveShow.Contains(_endRunViewConfig!))
        {
            _currencyDropdown.ExclusiveShow.Add(_endRunViewConfig!);
        }
    }

    protected override void OnDisable()
    {
        if (_currencyDropdown != null && _endRunViewConfig != null)
        {
            _currencyDropdown.ExclusiveShow.Remove(_endRunViewConfig!);
        }
    }
}
