using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The first-time missions popup: its button opens the missions view.</summary>
public class FTUEMissionsSlice : FTUEPopupBase
{
    public const string CharacterId = "zuri";

    public ViewConfig? _missionsView;

    public override void ButtonAction()
    {
        base.ButtonAction();
        Queue(_missionsView);
    }
}
