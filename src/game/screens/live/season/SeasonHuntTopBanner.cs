/*
 * Switches between a running and an expired look. SetSeasonHunt stores the hunt and sets up the
 * running look, and ShowExpired swaps the timer for the expired notice and hides the city.
 * UpdateTimer reads the stored hunt, so it has an effect only after SetSeasonHunt, which does not
 * set the timer's target itself. The city and colours come from the game state and the static
 * season data, not from the hunt passed in.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The season hunt panel's banner: the featured city, the season's timer, its progress and its colours.</summary>
public class SeasonHuntTopBanner : Component
{
    public GameStateManager? _gameState;
    public SceneObject? _cityTextParent;
    public RichTextLocalized? _currentCityText;
    public UITimeIndicator? _timeIndicator;
    public SceneObject? _timerExpiredParent;
    public SeasonHuntProgressWidget? _progressWidget;
    public SeasonHuntColorReceiver?[] _colorReceivers = Array.Empty<SeasonHuntColorReceiver?>();

    private SeasonHuntQueries? _currentSeasonHunt;

    public SeasonHuntProgressWidget? ProgressWidget => _progressWidget;

    public void SetSeasonHunt(SeasonHuntQueries hunt)
    {
        _currentSeasonHunt = hunt;
        // Undoes an earlier ShowExpired, so the same banner can be used again for a running
        // season.
        SetActive(_timeIndicator != null ? _timeIndicator.SceneObject : null, true);
        SetActive(_timerExpiredParent, false);
        ShowCity();
        RefreshProgress();
        // Null without season data, and handed to the receivers as null in that case.
        string[]? colors = SeasonHuntManager.CurrentData?.UIColors;
        foreach (SeasonHuntColorReceiver? receiver in _colorReceivers)
        {
            if (receiver != null)
            {
                receiver.ApplyColors(colors);
            }
        }
    }

    public void RefreshProgress()
    {
        if (_progressWidget != null)
        {
            _progressWidget.ShowSeasonHuntProgress();
        }
    }

    public void UpdateTimer()
    {
        // Without a season end the indicator keeps the target it had.
        if (_timeIndicator != null && _currentSeasonHunt?.SeasonEnd() is { } end)
        {
            _timeIndicator.SetTargetTime(end);
        }
    }

    public void ShowExpired()
    {
        SetActive(_timeIndicator != null ? _timeIndicator.SceneObject : null, false);
        SetActive(_timerExpiredParent, true);
        RefreshProgress();
        SetActive(_cityTextParent, false);
    }

    private void ShowCity()
    {
        MapCity? city = Wired(_gameState).CityController?.FeaturedCity;
        if (city is null || SeasonHuntManager.CurrentData is not { } data)
        {
            SetActive(_cityTextParent, false);
            return;
        }

        SetActive(_cityTextParent, true);
        if (_currentCityText != null)
        {
            // The delegate captures only the ID string, so the name is looked up whenever the text
            // component calls it and not fixed here.
            string id = city.ID;
            _currentCityText.SetText(() => LocalizationHelper.GetCityName(id));
        }

        // An empty colour list fails the length pattern, which keeps colors[0] within range.
        if (_timeIndicator != null && data.UIColors is { Length: > 0 } colors)
        {
            _timeIndicator.SetColor(colors[0], "#FFFFFF");
        }
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }
}
