/*
 * Decides what the button under a character offers and keeps it current. Initialize looks up the
 * character and SetSelectedOutfit then names the outfit and refreshes; until a character is found
 * the type is Locked. GetButtonType holds the whole decision, and HookFaces ties the price and
 * text methods to the faces that need them. Controller events refresh the button, while wallet
 * events rewrite just the token price.
 */
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The action of the character details area for the chosen outfit: select it, buy it, unlock it with
/// tokens, see the season hunt that awards it, or nothing yet; its face follows ownership, selection
/// and the wallet.
/// </summary>
public class CharacterActionButtonWidget : CollectionActionButton<CharacterActionButtonWidget.ActionButtonType>
{
    public const string UnlockFirstKey = "ui.characters.unlockFirst";

    public CharacterButtonState[] _buttonStates = Array.Empty<CharacterButtonState>();
    public PriceDisplay? _tokenButtonPrice;

    /// <summary>
    /// What the controller returned for the character; it is fetched again whenever a character or
    /// outfit is added, so that ownership is read from current data.
    /// </summary>
    internal AvailableCharacter? _characterMetaData;
    internal string _selectedOutfit = string.Empty;
    private BaseCharactersMetaController? _subscribed;
    private WalletModel? _wallet;

    public enum ActionButtonType
    {
        Locked = 0,
        Select = 1,
        Selected = 2,
        Purchase = 3,
        Tokens = 4,
        FacebookLogin = 5,
        FirstIAP = 6,
        ViewSeasonHunt = 7,
    }

    public AvailableCharacter? Character => _characterMetaData;

    public string SelectedOutfit => _selectedOutfit;

    private BaseCharactersMetaController Characters => StateManager.CharactersController;

    public override State[] GetButtonStates() => _buttonStates;

    /// <summary>
    /// Does not refresh the button; the new character shows once SetSelectedOutfit is called.
    /// </summary>
    public void Initialize(string characterId) => _characterMetaData = Characters.GetCharacter(characterId);

    public void SetSelectedOutfit(string outfitId)
    {
        // Null becomes an empty string, which HandleSelectedCharacterChanged reads as "no outfit
        // chosen yet".
        _selectedOutfit = outfitId ?? string.Empty;
        RefreshButton();
    }

    /// <summary>
    /// The first matching test wins, so the order is the rule: ownership beats a lock, and a lock
    /// beats tokens. For an owned character with an outfit that is not owned, not locked and
    /// unlockable by tokens, the result is Tokens.
    /// </summary>
    public override ActionButtonType GetButtonType()
    {
        if (_characterMetaData is not { } character)
        {
            return ActionButtonType.Locked;
        }

        string outfit = _selectedOutfit;
        // Both must be owned; an outfit not yet owned on an owned character goes on to the tests
        // below.
        if (character.IsOwned && character.IsOutfitOwned(outfit))
        {
            return Characters.IsSelected(character.ID, outfit) ? ActionButtonType.Selected : ActionButtonType.Select;
        }

        if (character.IsOutfitLocked(outfit))
        {
            return ActionButtonType.Locked;
        }

        if (character.IsOutfitUnlockableByTokens(outfit))
        {
            return ActionButtonType.Tokens;
        }

        // From here the special cases look at the character alone, so they apply alike to any of
        // its outfits that got past the tests above.
        if (Characters.IsSpecialCharacter(character.ID, SpecialCharacterType.FacebookLogin))
        {
            return ActionButtonType.FacebookLogin;
        }

        if (Characters.IsSpecialCharacter(character.ID, SpecialCharacterType.FirstIAP))
        {
            return ActionButtonType.FirstIAP;
        }

        // Purchase is the fallback for whatever no earlier test has claimed.
        return Characters.IsSeasonHuntRewardCharacter(character.ID) ? ActionButtonType.ViewSeasonHunt : ActionButtonType.Purchase;
    }

    public void OnSelectButtonPressed()
    {
        if (_characterMetaData is { } character)
        {
            Characters.SelectCharacter(character.ID, _selectedOutfit);
        }
    }

    public void OnTokensButtonPressed() => StartPurchase();

    /// <summary>Opens the season hunt scrolled to the tier that awards this character in the chosen outfit.</summary>
    public void OnSeasonHuntButtonPressed()
    {
        if (_characterMetaData is not { } character)
        {
            return;
        }

        // The reward is searched by character and outfit together, since the same character may be
        // awarded in different outfits.
        OpenSeasonHunt(SeasonHuntManager.FindSeasonHuntCharacterReward(new CharacterOutfitIdentifier(character.ID, _selectedOutfit)));
    }

    protected override void HookFaces()
    {
        // These texts are filled in when their face is shown, so prices and names are read at that
        // moment and not at setup.
        HookOnShowCallback(ActionButtonType.Purchase, ShowPurchasePrice);
        HookOnShowCallback(ActionButtonType.Tokens, ShowTokenPrice);
        HookOnShowCallback(ActionButtonType.Locked, ShowLockedText);
    }

    /// <summary>
    /// HasProduct is asked before GetProduct, and null stands for no character or no product;
    /// ShowTokenPrice writes nothing in that case.
    /// </summary>
    protected override ProductData? Product => _characterMetaData is { } c && c.HasProduct(_selectedOutfit) ? c.GetProduct(_selectedOutfit) : null;

    protected override void Subscribe()
    {
        _subscribed = Characters;
        _subscribed.OnSelectedCharacterChanged += HandleSelectedCharacterChanged;
        _subscribed.OnCharacterAdded += HandleCharacterAdded;
        _subscribed.OnOutfitAdded += HandleCharacterAdded;
        // The wallet is remembered because the current profile is looked up anew on each use, and
        // Unsubscribe must detach from the wallet that was subscribed to.
        _wallet = StateManager.CurrentProfile.Wallet;
        _wallet.OnCurrencyUpdated += HandleCurrencyUpdated;
    }

    /// <summary>The tokens held over the tokens the outfit costs, with the token's icon.</summary>
    private void ShowTokenPrice()
    {
        if (_tokenButtonPrice == null || Product?.Cost is not { } cost)
        {
            return;
        }

        // The wallet is asked for the currency of the cost itself, so the amount held and the
        // price are in the same token.
        int held = StateManager.CurrentProfile.Wallet.GetCurrency(cost.CurrencyType);
        _tokenButtonPrice.SetTokenPrice(cost, held, "{0}/{1}");
    }

    private void ShowLockedText()
    {
        if (_lockedText == null || _characterMetaData is not { } character)
        {
            return;
        }

        OutfitData? next = character.GetNextUnlockableOutfitData();
        // An owned character names its next unlockable outfit as the thing to unlock first; a
        // character not owned, or with no such outfit, is named itself.
        string name = character.IsOwned && next is not null ? LocalizationHelper.GetOutfitName(character.ID, next.ID) : LocalizationHelper.GetCharacterName(character.ID);
        SetLockedText(UnlockFirstKey, UIHelper.ColorText(name, _nextUnlockableColor));
    }

    /// <summary>
    /// Serves both the character and the outfit event. The id is not compared, so an addition for
    /// another character also causes a fresh lookup.
    /// </summary>
    private void HandleCharacterAdded(CharacterOutfitIdentifier id, RewardOrigin origin)
    {
        if (_characterMetaData is { } character)
        {
            _characterMetaData = Characters.GetCharacter(character.ID);
            RefreshButton();
        }
    }

    private void HandleSelectedCharacterChanged(CharacterOutfitIdentifier id)
    {
        // Before a character and an outfit are set there is nothing to judge, so the event is
        // ignored.
        if (_characterMetaData is not null && !string.IsNullOrEmpty(_selectedOutfit))
        {
            RefreshButton();
        }
    }

    private void HandleCurrencyUpdated(Currency currency, int amount, RewardOrigin origin)
    {
        // Only a token change while the token face is up matters here; the price text is rewritten
        // and the button type is not worked out again.
        if (currency.IsToken && ButtonType == ActionButtonType.Tokens)
        {
            ShowTokenPrice();
        }
    }

    protected override void Unsubscribe()
    {
        // Each reference is cleared after its handlers are removed, so a repeated call does
        // nothing.
        if (_subscribed is not null)
        {
            _subscribed.OnSelectedCharacterChanged -= HandleSelectedCharacterChanged;
            _subscribed.OnCharacterAdded -= HandleCharacterAdded;
            _subscribed.OnOutfitAdded -= HandleCharacterAdded;
            _subscribed = null;
        }

        if (_wallet is not null)
        {
            _wallet.OnCurrencyUpdated -= HandleCurrencyUpdated;
            _wallet = null;
        }
    }
}
