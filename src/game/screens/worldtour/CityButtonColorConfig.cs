using Engine;

namespace ZOMA.Tarnix;

/// <summary>The colours of a city's name in the popup and the city list.</summary>
public class CityButtonColorConfig : DataAsset
{
    public Color LockedTextColor = Color.White;
    public Color OwnedTextColor = Color.White;
    public Color FeaturedTextColor = Color.White;
    public Color CurrentSelectedTextColor = Color.White;
}
