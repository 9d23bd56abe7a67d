using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The first-time missions popup: its button opens the missions view.</summary>
public class FTUEMissionsSlice : FTUEPopupBase
{
    public const string CharacterId = "zuri";

    public ViewConfig? _missionsView;

    public CharacterGraphics? _characterGraphics;
    public CharacterSelectionSystem? _characterSelectionSystem;
    public bool _requestCancelled;

    public override void PrepareShow()
    {
        base.PrepareShow();
        FtueCharacterDisplay.Start(CharacterId, _characterGraphics, _characterSelectionSystem, () => _requestCancelled);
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
        Queue(_missionsView);
    }
}
