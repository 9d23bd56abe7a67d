/*
 * Shows a multiplier sum on a badge and, on request, the records behind it in a tooltip.
 * SetMultipliers adds up the values, keeps the list for ShowToolTip and passes the sum to
 * SetMultiplier, which shows or hides the badge. Calling SetMultiplier directly changes the badge
 * but not the list the tooltip will show.
 */
using System.Globalization;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The "+N" multiplier badge; its button shows a tooltip listing the multipliers it sums. One tooltip copy is made and reused.</summary>
public class AddedMultiplierWidget : Component
{
    public SceneObject? _visualRoot;
    public TextLabel? _multiplierText;
    public string _multiplierFormat = "+{0}";
    /// <summary>
    /// Values below this hide the badge: with 1, a sum of 0 is hidden and a sum of 1 is shown as
    /// +1.
    /// </summary>
    public int _minValueForDisplay = 1;
    public StackedMultiplierListWidget? _tooltipObject;
    public Transform? _tooltipParent;
    public bool _instantiateTooltip = true;

    private IReadOnlyList<AddedScoreMultiplier> _multipliers = Array.Empty<AddedScoreMultiplier>();
    private StackedMultiplierListWidget? _tooltip;

    public IReadOnlyList<AddedScoreMultiplier> Multipliers => _multipliers;

    public void SetMultipliers(IReadOnlyList<AddedScoreMultiplier> multipliers)
    {
        int sum = 0;
        foreach (AddedScoreMultiplier multiplier in multipliers)
        {
            sum += multiplier.Value;
        }

        // The caller's list is kept, not a copy, so later changes to it appear the next time the
        // tooltip is opened.
        _multipliers = multipliers;
        SetMultiplier(sum);
    }

    public void SetMultiplier(int value)
    {
        if (value < _minValueForDisplay)
        {
            Hide();
            return;
        }

        if (_visualRoot)
        {
            _visualRoot!.SetActive(true);
        }

        if (_multiplierText != null)
        {
            _multiplierText.Text = string.Format(CultureInfo.InvariantCulture, _multiplierFormat, value);
        }
    }

    public void Hide()
    {
        if (_visualRoot)
        {
            _visualRoot!.SetActive(false);
        }
    }

    public void ShowToolTip()
    {
        if (_tooltipObject == null)
        {
            return;
        }

        StackedMultiplierListWidget tooltip;
        if (_instantiateTooltip)
        {
            // one copy, made on the first press and reused by every later one
            _tooltip ??= EngineObject.Instantiate(_tooltipObject, _tooltipParent != null ? _tooltipParent : Transform);
            tooltip = _tooltip;
        }
        else
        {
            tooltip = _tooltipObject;
        }

        // The rows are set on every press because a reused tooltip still holds those of the
        // previous one.
        tooltip.SetData(_multipliers);
        tooltip.SceneObject.SetActive(true);
    }
}
