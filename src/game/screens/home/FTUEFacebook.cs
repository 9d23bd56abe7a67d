using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The first-time play-with-friends popup: its button opens the top runs when the account is linked to the social network, else the connect view.</summary>
public class FTUEFacebook : FTUEPopupBase
{
    public const string VessaId = "vessa";

    public ViewConfig? _facebookView;
    public ViewConfig? _topRunView;

    public override void ButtonAction()
    {
        base.ButtonAction();
        Queue(HomeScreenServices.Current.Social.IsLinkedToFacebook ? _topRunView : _facebookView);
    }
}
