using Engine;

namespace ZOMA.Common;

/// <summary>Base of the observable values kept in data assets; they stay loaded for the whole run of the application.</summary>
public abstract class EventVariable : DataAsset
{
    protected override void OnEnable()
    {
        base.OnEnable();
        NeverUnload = true;
    }
}
