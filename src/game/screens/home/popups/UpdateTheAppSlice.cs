using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The update-the-game popup: its button opens the game's store page and the popup stays; a forced update hides the close control.</summary>
public class UpdateTheAppSlice : Slice
{
    public const string OrlanId = "orlan";
    public const string AndroidUrl = GameLinks.AndroidStoreUrl;
    public const string IosUrl = GameLinks.IosStoreUrl;

    public CharacterGraphics? _characterGraphics;
    public CharacterSelectionSystem? _characterSelectionSystem;

    /// <summary>The meta layer whose characters the popup shows, handed in by authoring.</summary>
    public GameStateManager? _gameState;
    public SceneObject? _closeButton;
    public bool _requestCancelled;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (NavigationContext is not null && NavigationContext.TryGet(out UpdateAppViewInfo? info) && info is not null && _closeButton)
        {
            _closeButton!.SetActive(info.ShowCloseButton);
        }

        FtueCharacterDisplay.Start(Wired(_gameState), OrlanId, _characterGraphics, _characterSelectionSystem, () => _requestCancelled);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _requestCancelled = true;
    }

    public void SetCharacter(ICharacterOutfitConfig? outfit) => FtueCharacterDisplay.SetCharacter(_characterGraphics, outfit, _requestCancelled);

    public void ButtonAction() => Application.OpenURL(Application.Platform == RuntimePlatform.IPhonePlayer ? IosUrl : AndroidUrl);

    /// <summary>Stamps the optional notice as seen: it is offered again 8 hours later.</summary>
    public void RecordViewSeen() => ProfileManager.ActiveProfile.UISeen.UpdateAppUpdatedViewLastSeen();
}
