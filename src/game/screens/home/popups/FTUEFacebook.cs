using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The first-time play-with-friends popup: its button opens the top runs when the account is linked to the social network, else the connect view.</summary>
public class FTUEFacebook : FTUEPopupBase
{
    public const string VessaId = "vessa";

    public ViewConfig? _facebookView;
    public ViewConfig? _topRunView;

    public CharacterGraphics? _characterGraphics;
    public CharacterSelectionSystem? _characterSelectionSystem;

    /// <summary>The meta layer whose characters the popup shows, handed in by authoring.</summary>
    public GameStateManager? _gameState;
    public bool _requestCancelled;

    public override void PrepareShow()
    {
        base.PrepareShow();
        FtueCharacterDisplay.Start(Wired(_gameState), VessaId, _characterGraphics, _characterSelectionSystem, () => _requestCancelled);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _requestCancelled = true;
    }

    public void SetCharacter(ICharacterOutfitConfig? outfit) => FtueCharacterDisplay.SetCharacter(_characterGraphics, outfit, _requestCancelled);

    public override void ButtonAction()
    {
        base.ButtonAction();
        Queue(HomeScreenServices.Current.Social.IsLinkedToFacebook ? _topRunView : _facebookView);
    }
}
