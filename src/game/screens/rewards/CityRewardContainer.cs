/*
 * Fills a reward container from the reward's ID, which serves both as the key of the city's name
 * and as the image request.
 */
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A city: its name, and its icon requested by city id.</summary>
public class CityRewardContainer : ModularRewardContainer
{
    private string _cityId = string.Empty;

    public override void SetData(RewardItemData reward)
    {
        _cityId = reward.ID ?? string.Empty;
        // A local copy keeps the name callback tied to this reward even if _cityId changes later.
        string city = _cityId;
        if (_nameText != null)
        {
            _nameText.SetText(() => LocalizationHelper.GetCityName(city));
        }

        if (_iconLoader != null)
        {
            _iconLoader.RequestImage(city, null);
        }
    }
}
