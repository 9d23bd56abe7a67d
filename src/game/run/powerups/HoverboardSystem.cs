using ZOMA.Common;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>The selected hoverboard; busy while a board loads.</summary>
public class HoverboardSystem : DataAssetSystem
{
    public PowerConfig? _defaultHoverboardPower;
    public PowerConfig? _alternativeHoverboardPower;

    /// <summary>Active share of the running hoverboard power; above 0 while a hoverboard is active.</summary>
    public FloatVariable? _hoverboardDuration;

    public virtual bool IsBusy => false;

    public PowerConfig? SelectedHoverboardPowerConfig => _defaultHoverboardPower;

    public bool HasActiveHoverboard => _hoverboardDuration != null && _hoverboardDuration.Value > 0f;

    public virtual void RefreshSelectedBoard()
    {
    }

    public virtual void LoadSelectedBoard()
    {
    }

    /// <summary>Gives the runner the power of a random owned board at once.</summary>
    public virtual void RequestRandomOwnedHoverboard()
    {
    }
}
