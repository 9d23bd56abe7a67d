using Engine;

namespace ZOMA.Tarnix;

/// <summary>One step of the start-up chain, as the loading screen names it.</summary>
public class BootstrapItemAsync : DataAsset
{
}
