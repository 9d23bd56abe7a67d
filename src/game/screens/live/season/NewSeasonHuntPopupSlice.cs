using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Announces a new season with its featured city's name and image; without a featured city it shows the season's own title only.</summary>
public class NewSeasonHuntPopupSlice : Slice
{
    public GameStateManager? _gameState;
    public const string CityIconFormat = "icon_city_{0}_01";

    public TextLabel? _cityText;
    public ImageLoader? _imageLoader;

    public override void PrepareShow()
    {
        base.PrepareShow();
        MapCity? city = Wired(_gameState).CityController?.FeaturedCity;
        if (_cityText != null)
        {
            _cityText.SceneObject.SetActive(city is not null);
            _cityText.Text = city is null ? string.Empty : LocalizationHelper.GetCityName(city.ID);
        }

        if (_imageLoader != null)
        {
            _imageLoader.SceneObject.SetActive(city is not null);
            if (city is not null)
            {
                _imageLoader.RequestImage(string.Format(System.Globalization.CultureInfo.InvariantCulture, CityIconFormat, city.ID), null);
            }
        }
    }
}
