using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The city expired popup's argument: the localised name of the city whose trial ran out.</summary>
public class CityExpirationContext : StateInfo
{
    public string CityName = string.Empty;
}
