using Engine;

namespace ZOMA.Components.UI;

/// <summary>State info a view carries, filled in whenever it is opened with defaults.</summary>
public abstract class DefaultNavigationContextBase : DataAsset
{
    public abstract StateInfo GetStateInfo();
}
