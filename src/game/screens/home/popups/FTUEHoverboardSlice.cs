/*
 * Announces a gift of hoverboards and pays it out when the button is pressed. PrepareShow writes
 * the label and starts loading the character through FtueCharacterDisplay, whose callback may
 * arrive later and then checks _requestCancelled, set by PrepareHide. ButtonAction navigates back
 * first, then credits the wallet and opens the hoverboard popup.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The first-time hoverboard popup: its button gives three hoverboards, then opens the hoverboard popup.</summary>
public class FTUEHoverboardSlice : FTUEPopupBase
{
    /// <summary>
    /// Used for both the label and the wallet, so the number promised and the number given stay
    /// equal.
    /// </summary>
    public const int FreeHoverboardCount = 3;
    public const string FtueHoverboardsEntry = "ftueHoverboards";
    public const string ButtonTextId = "buttonText";
    public const string OrlanId = "orlan";

    public TextLabel? _buttonText;
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    public CharacterGraphics? _characterGraphics;
    public CharacterSelectionSystem? _characterSelectionSystem;

    /// <summary>The meta layer whose characters the popup shows, handed in by authoring.</summary>
    public GameStateManager? _gameState;
    public bool _requestCancelled;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (_buttonText != null)
        {
            _buttonText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationHelper.GetFtueText(FtueHoverboardsEntry, ButtonTextId, FreeHoverboardCount), FreeHoverboardCount);
        }

        // The lambda reads the field when the outfit arrives, not now, so hiding during the load
        // still stops the character from appearing.
        FtueCharacterDisplay.Start(Wired(_gameState), OrlanId, _characterGraphics, _characterSelectionSystem, () => _requestCancelled);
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
        // The grant does not depend on _notEnoughCurrencySystem: without it the player still gets
        // the hoverboards and only the follow-up popup is left out.
        ProfileManager.ActiveProfile.Wallet.AddCurrency(CurrencyType.Hoverboards, FreeHoverboardCount, RewardOrigin.Run);
        if (_notEnoughCurrencySystem != null)
        {
            _notEnoughCurrencySystem.Show(CurrencyType.Hoverboards, 1, null);
        }
    }
}
