using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>How the update popup opens: a forced update has no close control.</summary>
public class UpdateAppViewInfo : StateInfo
{
    public bool ShowCloseButton;
}
