using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>A row of the added multipliers for one that a live event gives: the event's name and a countdown to its end.</summary>
public class EventScoreMultiplierWidget : ScoreMultiplierInfoWidget
{
    public RichTextLocalized? _eventNameLabel;
    public UITimeIndicator? _timeIndicator;

    public override void SetData(AddedScoreMultiplier? multiplierObject)
    {
        base.SetData(multiplierObject);
        if (multiplierObject is not EventScoreMultiplier multiplier)
        {
            return;
        }

        if (_eventNameLabel != null)
        {
            _eventNameLabel.SetText(() => multiplier.DisplayName ?? string.Empty);
        }

        if (_timeIndicator != null)
        {
            _timeIndicator.SetTargetTime(multiplier.ExpirationTime);
        }
    }
}
