using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The first-time cloud-save popup: its button opens the cloud-save popup.</summary>
public class FTUECloudSave : FTUEPopupBase
{
    public ViewConfig? _cloudSaveView;

    public override void ButtonAction()
    {
        base.ButtonAction();
        Queue(_cloudSaveView);
    }
}
