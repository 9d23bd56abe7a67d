using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The first-time connect-and-collect popup: its button opens the social-connect view.</summary>
public class FTUEConnectFBCollectTovik : FTUEPopupBase
{
    public ViewConfig? _connectView;

    public override void ButtonAction()
    {
        base.ButtonAction();
        Queue(_connectView);
    }
}
