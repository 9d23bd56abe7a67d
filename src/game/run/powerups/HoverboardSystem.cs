using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The selected hoverboard; busy while a board loads.</summary>
public class HoverboardSystem : DataAssetSystem
{
    public virtual bool IsBusy => false;

    public virtual void RefreshSelectedBoard()
    {
    }

    public virtual void LoadSelectedBoard()
    {
    }
}
