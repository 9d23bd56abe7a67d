using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The city loading screen's argument: the city whose theme to load and select.</summary>
public class CityLoadingStateInfo : StateInfo
{
    public CityData? CityData;
}
