using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The first-time missions popup: its button opens the missions view.</summary>
public class FTUEMissionsSlice : FTUEPopupBase
{
    public const string CharacterId = "zuri";

    public ViewConfig? _missionsView;

    public CharacterGraphics? _characterGraphics;
    public CharacterSelectionSystem? _characterSelectionSystem;

    /// <summary>The meta layer whose characters the popup shows, handed in by authoring.</summary>
    public GameStateManager? _gameState;
    public bool _requestCancelled;

    public override void PrepareShow()
    {
        base.PrepareShow();
        FtueCharacterDisplay.Start(Wired(_gameState), CharacterId, _characterGraphics, _characterSelectionSystem, () => _requestCancelled);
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
