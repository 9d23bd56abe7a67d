/*
 * Joins the game data's characters with the profile's inventory into one list, and routes grants,
 * selections and token purchases through that list. Loading a profile runs InitializeCharacters,
 * which fills an empty inventory, repairs the selection and rebuilds the list, then
 * TryRefreshCharacters, which updates entries in place, sorts them by priority and announces the
 * result. New game data runs just the second step. Lookups such as GetCharacter and IsOwned see
 * listed entries alone, so the list must be built before they find anything. AddCharacter can fall
 * back to the game data and list a character itself.
 */
using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The player's characters and outfits: every owned character plus every one obtainable now, joined
/// with the characters inventory of the current profile. It keeps the selection, grants characters
/// and outfits, unlocks token characters and holds the characters' event score multipliers. It keeps
/// nothing on disk itself: ownership and selection live in the inventory.
/// </summary>
public class BaseCharactersMetaController : BaseMetaController
{
    /// <summary>
    /// IsObtainable lists a character the player lacks when the unlock product of at least one
    /// outfit is in this shop group.
    /// </summary>
    public const string CharactersProductGroupId = "characters";

    /// <summary>
    /// The currencies AreAllRequiredTokensOwned goes through; a token currency left out of this
    /// array does not count there.
    /// </summary>
    private static readonly CurrencyType[] TokenTypes = { CurrencyType.SprayCan, CurrencyType.Boombox, CurrencyType.Hat, CurrencyType.Guitar, CurrencyType.UFO };

    /// <summary>
    /// One map handed to the entries as their multiplier provider. It outlives rebuilds of the
    /// list, so new entries still find multipliers added earlier.
    /// </summary>
    private readonly ItemScoreMultiplierMap _characterMultipliers = new();
    private List<AvailableCharacter> _availableCharacters = new();
    private bool _refreshNeeded;
    private bool _debugAllCharactersVisible;
    private bool _debugAllCharactersUnlocked;

    public BaseCharactersMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    /// <summary>
    /// Raised by SelectCharacter on a real change, and by InitializeCharacters on each call, even
    /// when the selection stayed the same.
    /// </summary>
    public event Action<CharacterOutfitIdentifier>? OnSelectedCharacterChanged;

    /// <summary>
    /// Raised when AddCharacter puts a character into the inventory; the identifier carries the
    /// outfit that came with it.
    /// </summary>
    public event Action<CharacterOutfitIdentifier, RewardOrigin>? OnCharacterAdded;

    /// <summary>
    /// Raised for an outfit added to a character already in the inventory, or right after
    /// OnCharacterAdded when one grant brings two outfits.
    /// </summary>
    public event Action<CharacterOutfitIdentifier, RewardOrigin>? OnOutfitAdded;

    public event Action? OnAvailableCharactersRefreshed;

    /// <summary>Development builds only (elsewhere it stays off): every character obtainable, every outfit owned.</summary>
    public bool DebugAllCharactersUnlocked
    {
        get => _debugAllCharactersUnlocked;
        // Setting this changes no entry by itself: entries take the value when the list is next
        // rebuilt or refreshed, or when AddCharacter creates one.
        set => _debugAllCharactersUnlocked = value && DevelopmentBuild.IsOn;
    }

    /// <summary>Development builds only (elsewhere it stays off): every character obtainable.</summary>
    public bool DebugAllCharactersVisible
    {
        get => _debugAllCharactersVisible;
        set => _debugAllCharactersVisible = value && DevelopmentBuild.IsOn;
    }

    public CharacterDataCollection? CharacterDataCollection => DataManager?.Characters;

    /// <summary>
    /// Read through the manager on each access, so it follows the current profile. Listed entries
    /// keep the state objects they were built with until InitializeCharacters runs again.
    /// </summary>
    public CharactersInventoryModel CharacterInfo => Manager.CurrentProfile.Characters;

    public CharacterOutfitIdentifier SelectedCharacter => CharacterInfo.SelectedCharacter;

    private ProductDataCollection? Products => DataManager?.Products;

    public override void HandleOnProfileLoaded(ProfileModel profile)
    {
        // The flag must be set first, or TryRefreshCharacters returns at once. The rebuild leaves
        // the list in game-data order; the refresh after it sorts by priority and raises
        // OnAvailableCharactersRefreshed.
        _refreshNeeded = true;
        InitializeCharacters();
        TryRefreshCharacters();
    }

    public override void HandleOnGameDataProcessed()
    {
        // No rebuild here: the entries keep their identity and state and only receive the new data
        // and products. Inventory and selection stay as they are.
        _refreshNeeded = true;
        TryRefreshCharacters();
    }

    public void ForceRefreshAvailableCharacters()
    {
        _refreshNeeded = true;
        TryRefreshCharacters();
    }

    public void SetRefreshNeeded() => _refreshNeeded = true;

    /// <summary>
    /// Rebuilds instead of refreshing, so entries are new objects with their states read again from
    /// the inventory.
    /// </summary>
    public void HandleOnSeasonHuntRefreshed() => InitializeCharacters();

    /// <summary>Starting characters for an empty inventory, a selection the player owns, then the list.</summary>
    public void InitializeCharacters()
    {
        CharactersInventoryModel inventory = CharacterInfo;
        if (inventory.OwnedCharacters.Count == 0)
        {
            InitializeCharacterRoster();
        }

        CharacterOutfitIdentifier selected = inventory.SelectedCharacter;
        // Owning the character is not enough, the selected outfit must be owned too. Otherwise the
        // first owned character that has an outfit is selected, with its first owned outfit; if
        // there is none, the selection is left alone.
        if (string.IsNullOrEmpty(selected.Character) || !inventory.HasOutfit(selected))
        {
            OwnedCharacterState? first = inventory.OwnedCharacters.Find(static c => c.OwnedOutfits is { Count: > 0 });
            if (first is not null)
            {
                inventory.SelectedCharacter = new CharacterOutfitIdentifier(first.ID ?? string.Empty, first.OwnedOutfits[0]);
            }
        }

        OnSelectedCharacterChanged?.Invoke(inventory.SelectedCharacter);
        InitializeAvailableCharacters();
    }

    /// <summary>Gives the player the starting characters; an id without an outfit gets the character's first one.</summary>
    public virtual void InitializeCharacterRoster()
    {
        foreach (string id in CharacterDataCollection?.DefaultCharacters?.StartingCharacterIDs ?? Array.Empty<string>())
        {
            CharacterOutfitIdentifier start = CharacterOutfitIdentifier.FromID(id);
            if (string.IsNullOrEmpty(start.Outfit))
            {
                // Ids without an outfit are completed here, before the inventory stores them; a
                // character missing from the game data leaves the outfit empty.
                start.Outfit = CharacterDataCollection?.GetCharacter(start.Character)?.GetDefaultOutfitId() ?? string.Empty;
            }

            CharacterInfo.AddCharacter(start);
        }
    }

    /// <summary>Rebuilds the list in game-data order: owned characters and those obtainable now.</summary>
    public virtual void InitializeAvailableCharacters()
    {
        var list = new List<AvailableCharacter>();
        foreach (CharacterData data in CharacterDataCollection?.Characters ?? new List<CharacterData>())
        {
            OwnedCharacterState? state = CharacterInfo.GetCharacter(data.ID);
            // An inventory state is enough to be listed, so an owned character stays even after it
            // leaves the shop or an event ends.
            if (state is null && !IsObtainable(data))
            {
                continue;
            }

            var entry = new AvailableCharacter(data, state) { DebugAllOutfitsUnlocked = DebugAllCharactersUnlocked };
            // Fills the entry's product table. AvailableCharacter.GetProduct throws for an outfit
            // that has no entry in it, so this comes before the entry is listed.
            entry.Initialize(Products, _characterMultipliers);
            list.Add(entry);
        }

        _availableCharacters = list;
    }

    /// <summary>
    /// Returns the live list, not a copy: grants and refreshes change it in place, while a rebuild
    /// replaces it with a new one.
    /// </summary>
    public virtual List<AvailableCharacter> GetAvailableCharacters() => _availableCharacters;

    public virtual AvailableCharacter? GetCharacter(string id) => _availableCharacters.Find(c => c.Data.ID == id);

    public bool IsAvailable(string characterId) => GetCharacter(characterId) is not null;

    public AvailableCharacter? GetSelectedCharacter() => GetCharacter(SelectedCharacter.Character);

    public bool IsSelected(string characterId, string outfitId) => SelectedCharacter.Character == characterId && SelectedCharacter.Outfit == outfitId;

    public bool IsOwned(CharacterOutfitIdentifier id)
    {
        // A character that is not listed counts as not owned, whatever the inventory holds.
        if (GetCharacter(id.Character) is not { IsOwned: true } entry)
        {
            return false;
        }

        // An empty outfit asks about the character alone, which the check above has already
        // answered.
        return string.IsNullOrEmpty(id.Outfit) || entry.DebugAllOutfitsUnlocked || entry.State?.HasOutfit(id.Outfit) == true;
    }

    public bool IsSeasonHuntRewardCharacter(string characterId) => Manager.Services.IsSeasonHuntCharacterReward(CharacterOutfitIdentifier.FromID(characterId));

    public SpecialCharacterType GetSpecialCharacterTypeFromCharacter(string characterId)
    {
        DefaultCharactersData? defaults = CharacterDataCollection?.DefaultCharacters;
        // Tested first, so if both settings named the same character the login type would win.
        if (defaults is not null && characterId == defaults.FacebookLoginCharacterID)
        {
            return SpecialCharacterType.FacebookLogin;
        }

        return defaults is not null && characterId == defaults.FirstIAPCharacterID ? SpecialCharacterType.FirstIAP : SpecialCharacterType.None;
    }

    public bool IsSpecialCharacter(string characterId, SpecialCharacterType type) => GetSpecialCharacterTypeFromCharacter(characterId) == type;

    /// <summary>The configured character with its listed entry's first outfit; none when none is configured or it is not listed.</summary>
    public CharacterOutfitIdentifier GetSpecialCharacterIdentifier(SpecialCharacterType type)
    {
        DefaultCharactersData? defaults = CharacterDataCollection?.DefaultCharacters;
        string? id = type switch
        {
            SpecialCharacterType.FirstIAP => defaults?.FirstIAPCharacterID,
            SpecialCharacterType.FacebookLogin => defaults?.FacebookLoginCharacterID,
            _ => null,
        };
        if (string.IsNullOrEmpty(id) || GetCharacter(id) is not { } entry)
        {
            return CharacterOutfitIdentifier.None;
        }

        return new CharacterOutfitIdentifier(id, entry.Data.GetDefaultOutfitId() ?? string.Empty);
    }

    public CharacterOutfitIdentifier GetHuntCharacterBundle(string characterId)
    {
        if (GetCharacter(characterId) is { } entry)
        {
            // The result carries the data's BundleID in place of the character id. A listed entry
            // supplies the last selected outfit, an unlisted character its first one.
            return new CharacterOutfitIdentifier(entry.Data.BundleID, entry.GetLastSelectedOutfitOrDefault() ?? string.Empty);
        }

        CharacterData? data = CharacterDataCollection?.GetCharacter(characterId);
        return data is null ? CharacterOutfitIdentifier.None : new CharacterOutfitIdentifier(data.BundleID, data.GetDefaultOutfitId() ?? string.Empty);
    }

    /// <summary>What the outfits of listed token characters still missing cost in that token.</summary>
    public int GetRemainingRequiredTokens(CurrencyType tokenType)
    {
        int sum = 0;
        foreach (AvailableCharacter entry in _availableCharacters.Where(static c => c.IsUnlockableByTokens))
        {
            foreach (OutfitData outfit in entry.Data.Outfits)
            {
                // Reads the state directly, so outfits unlocked only by the debug switch still
                // count as missing. With missing outfits at 50 and 100 of this token and one at 70
                // of another, the sum is 150. The wallet is not consulted.
                if (entry.State?.HasOutfit(outfit.ID) != true && TokenCost(entry, outfit.ID, tokenType) is { } cost)
                {
                    sum += cost;
                }
            }
        }

        return sum;
    }

    /// <summary>
    /// True when no listed token character lacks an outfit priced in one of these currencies. It
    /// compares missing outfits, not the wallet's balance, so holding enough tokens does not make
    /// it true.
    /// </summary>
    public bool AreAllRequiredTokensOwned() => Array.TrueForAll(TokenTypes, t => GetRemainingRequiredTokens(t) <= 0);

    /// <summary>The first missing token outfit of that token, the character alone when none of it is owned; none with 0 tokens when there is none.</summary>
    public CharacterOutfitIdentifier GetNextTokenUnlockableOutfit(CurrencyType tokenType, out int targetTokens)
    {
        targetTokens = 0;
        foreach (AvailableCharacter entry in _availableCharacters.Where(static c => c.IsUnlockableByTokens))
        {
            foreach (OutfitData outfit in entry.Data.Outfits)
            {
                if (entry.State?.HasOutfit(outfit.ID) != true && TokenCost(entry, outfit.ID, tokenType) is { } cost)
                {
                    targetTokens = cost;
                    // The empty outfit tells the caller that the character itself is the target;
                    // targetTokens is still the cost of the outfit found.
                    return new CharacterOutfitIdentifier(entry.ID, entry.State is null ? string.Empty : outfit.ID);
                }
            }
        }

        return CharacterOutfitIdentifier.None;
    }

    public IReadOnlyList<AddedScoreMultiplier> GetSelectedCharacterMultipliers() =>
        GetSelectedCharacter()?.GetMultipliers() ?? Array.Empty<AddedScoreMultiplier>();

    /// <summary>0 until the run tutorial is completed.</summary>
    public int GetSelectedCharacterMultiplierSum() =>
        !Manager.CurrentProfile.Tutorial.RunTutorialCompleted ? 0 : GetSelectedCharacter()?.GetTotalMultiplierValue() ?? 0;

    public virtual void SelectCharacter(CharacterOutfitIdentifier characterOutfitId)
    {
        // Selecting the current outfit again writes nothing and raises no event.
        if (characterOutfitId == CharacterInfo.SelectedCharacter)
        {
            return;
        }

        CharacterInfo.SelectCharacterOutfit(characterOutfitId);
        if (GetCharacter(characterOutfitId.Character) is { } entry)
        {
            // Remembers the outfit per character for GetLastSelectedOutfitOrDefault. On an entry
            // without a state, the setter creates one that is not in the inventory; AddCharacter
            // allows for that.
            entry.LastSelectedOutfit = characterOutfitId.Outfit;
        }

        OnSelectedCharacterChanged?.Invoke(characterOutfitId);
    }

    public virtual void SelectCharacter(string character, string outfit) => SelectCharacter(new CharacterOutfitIdentifier(character, outfit ?? string.Empty));

    /// <summary>Grants a character or one of its outfits and selects it outside a run; an unknown character is logged and ignored.</summary>
    public virtual void AddCharacter(CharacterOutfitIdentifier characterOutfitId, RewardOrigin origin, ProductType mainOrigin)
    {
        AvailableCharacter? entry = GetCharacter(characterOutfitId.Character);
        if (entry is null)
        {
            CharacterData? data = CharacterDataCollection?.GetCharacter(characterOutfitId.Character);
            if (data is null)
            {
                Debug.LogFormat("Trying to add invalid character {0}! Maybe available characters have not being initialized yet.", characterOutfitId.ToString());
                return;
            }

            entry = new AvailableCharacter(data, null) { DebugAllOutfitsUnlocked = DebugAllCharactersUnlocked };
            entry.Initialize(Products, _characterMultipliers);
            // Listed before the grant, so handlers of the events raised below can already find the
            // character with GetCharacter.
            InsertByPriority(entry);
        }

        if (string.IsNullOrEmpty(characterOutfitId.Outfit))
        {
            // Completed before the checks below, because the inventory, the events and the
            // notification ids all use the full identifier.
            characterOutfitId.Outfit = entry.Data.GetDefaultOutfitId() ?? string.Empty;
        }

        // An outfit unknown to the game data throws before the inventory is touched.
        if (entry.Data.GetOutfit(characterOutfitId.Outfit) is null)
        {
            throw new TarnixException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No outfit found for {0}", characterOutfitId.ToString()));
        }

        CharactersInventoryModel inventory = CharacterInfo;
        // Having a state does not prove ownership, since LastSelectedOutfit can create one outside
        // the inventory. Only a state the inventory contains may be extended in place.
        if (entry.State is { } state && inventory.OwnedCharacters.Contains(state))
        {
            if (state.HasOutfit(characterOutfitId.Outfit))
            {
                // An outfit already held ends the call: no event, no notification change and no
                // selection.
                return;
            }

            state.AddOutfit(characterOutfitId.Outfit);
            // The outfit was added to the state object directly, so the inventory has to be told
            // about the change.
            inventory.NotifyChanges();
            OnOutfitAdded?.Invoke(characterOutfitId, origin);
        }
        else if (entry.IsOwned || characterOutfitId.IsDefault || characterOutfitId.Outfit == entry.Data.GetDefaultOutfitId())
        {
            // One grant is enough here, for instance when the outfit is the character's first. The
            // inventory's state replaces whatever state the entry had.
            entry.State = inventory.AddCharacter(characterOutfitId);
            OnCharacterAdded?.Invoke(characterOutfitId, origin);
        }
        else
        {
            // A later outfit of a character not yet owned brings the first outfit along. With
            // outfits A, B and C, granting C adds A and raises OnCharacterAdded, then adds C and
            // raises OnOutfitAdded.
            var first = new CharacterOutfitIdentifier(characterOutfitId.Character, entry.Data.GetDefaultOutfitId() ?? CharacterOutfitIdentifier.DefaultCharacterOutfit);
            entry.State = inventory.AddCharacter(first);
            OnCharacterAdded?.Invoke(first, origin);
            entry.State.AddOutfit(characterOutfitId.Outfit);
            inventory.NotifyChanges();
            OnOutfitAdded?.Invoke(characterOutfitId, origin);
        }

        // HasProduct guards GetProduct, which throws for an outfit without an entry. The gift
        // notification belongs to the outfit, the event notification to the whole character.
        if (entry.HasProduct(characterOutfitId.Outfit) && entry.GetProduct(characterOutfitId.Outfit) is { } product)
        {
            if (product.IsFree())
            {
                Manager.Services.Notifications.RemoveNotification(InGameNotificationsHelper.OutfitNotification(characterOutfitId), UINotificationType.Gift);
            }

            if (product.Origin == ProductOrigin.Event)
            {
                Manager.Services.Notifications.RemoveNotification(InGameNotificationsHelper.CharacterNotification(characterOutfitId.Character), UINotificationType.Event);
            }
        }

        // The first-purchase character is granted without being selected, and during a run the
        // selection stays unchanged.
        if (!Manager.Services.IsInActiveRun() && !IsSpecialCharacter(characterOutfitId.Character, SpecialCharacterType.FirstIAP))
        {
            SelectCharacter(characterOutfitId);
        }
    }

    /// <summary>Grants the special character unless it is owned; none when it was owned already.</summary>
    public virtual CharacterOutfitIdentifier TryGetSpecialCharacter(SpecialCharacterType type, RewardOrigin origin, ProductType mainOrigin)
    {
        CharacterOutfitIdentifier id = GetSpecialCharacterIdentifier(type);
        // The identifier is also none when the character is not configured or not listed, so
        // nothing is granted then.
        if (id == CharacterOutfitIdentifier.None || IsOwned(id))
        {
            return CharacterOutfitIdentifier.None;
        }

        AddCharacter(id, origin, mainOrigin);
        return id;
    }

    /// <summary>Buys the first affordable missing token outfit, one per token character in list order; the callback gets what was added, or none.</summary>
    public virtual void TryUnlockTokenCharacter(CurrencyType tokenType, Action<CharacterOutfitIdentifier> onCharacterAdded)
    {
        ProductData? chosen = null;
        foreach (AvailableCharacter entry in _availableCharacters.Where(static c => c.IsUnlockableByTokens))
        {
            OutfitData? outfit = entry.Data.Outfits.Find(o => entry.State?.HasOutfit(o.ID) != true && TokenCost(entry, o.ID, tokenType) is not null);
            // Only the first missing outfit of each character is tried. With 60 tokens, a
            // character whose missing outfits cost 100 and then 50 is passed over, and the next
            // character's outfit at 60 is chosen. TokenCost was not null, so product and cost
            // exist.
            if (outfit is not null && Manager.CurrentProfile.Wallet.CanAfford(entry.GetProduct(outfit.ID)!.Cost!))
            {
                chosen = entry.GetProduct(outfit.ID);
                break;
            }
        }

        if (chosen is null)
        {
            onCharacterAdded(CharacterOutfitIdentifier.None);
            return;
        }

        // The callback gets the identifier of the product's first item on success; any other
        // status, or a product without items, gives none.
        Manager.ShopController.TryPurchaseProduct(chosen, result =>
            onCharacterAdded(result.Status == PurchaseEventData.PurchaseStatus.Success && chosen.Items.Count > 0
                ? CharacterOutfitIdentifier.FromID(chosen.Items[0].Id ?? string.Empty)
                : CharacterOutfitIdentifier.None));
    }

    /// <summary>
    /// Takes effect without a refresh, because entries ask the shared map each time their
    /// multipliers are read.
    /// </summary>
    public void AddCharacterScoreMultiplier(string characterId, AddedScoreMultiplier multiplier) => _characterMultipliers.AddScoreMultiplier(characterId, multiplier);

    public void ClearMultipliers() => _characterMultipliers.ClearMultipliers();

    public void AddCharacterNotification(string characterId, UINotificationType type, DateTime expirationTime) =>
        Manager.Services.Notifications.AddOrUpdateNotification(InGameNotificationsHelper.CharacterNotification(characterId), type, expirationTime, true);

    public void RemoveCharacterNotification(string characterId, UINotificationType type) =>
        Manager.Services.Notifications.RemoveNotification(InGameNotificationsHelper.CharacterNotification(characterId), type);

    /// <summary>
    /// Null means the outfit is not sold for this token: no product, no cost, or another currency.
    /// A cost of 0 is a valid price and differs from null.
    /// </summary>
    private static int? TokenCost(AvailableCharacter entry, string outfitId, CurrencyType tokenType) =>
        entry.HasProduct(outfitId) && entry.GetProduct(outfitId)!.Cost is { } cost && cost.IsToken && cost.CurrencyType == tokenType ? cost.Value : null;

    private void TryRefreshCharacters()
    {
        if (!_refreshNeeded)
        {
            return;
        }

        foreach (CharacterData data in CharacterDataCollection?.Characters ?? new List<CharacterData>())
        {
            AvailableCharacter? entry = GetCharacter(data.ID);
            bool obtainable = IsObtainable(data);
            if (entry is null)
            {
                if (obtainable)
                {
                    // Debug flag and products are not set here; the loop after the sort does that
                    // for old and new entries alike.
                    _availableCharacters.Add(new AvailableCharacter(data, CharacterInfo.GetCharacter(data.ID)));
                }
            }
            else if (obtainable || entry.IsOwned)
            {
                // Only the data is swapped, so code holding this entry sees the new values and its
                // state survives.
                entry.Data = data;
            }
            else
            {
                // Removing is possible inside this loop because it walks the game data, not the
                // list.
                _availableCharacters.Remove(entry);
            }
        }

        // Highest priority first. List.Sort is not stable, so entries of equal priority may change
        // places.
        _availableCharacters.Sort(static (a, b) => b.Data.Priority.CompareTo(a.Data.Priority));
        foreach (AvailableCharacter entry in _availableCharacters)
        {
            entry.DebugAllOutfitsUnlocked = DebugAllCharactersUnlocked;
            // Products are looked up again for the current data, before the event tells listeners
            // to read the list.
            entry.Initialize(Products, _characterMultipliers);
        }

        OnAvailableCharactersRefreshed?.Invoke();
        _refreshNeeded = false;
    }

    /// <summary>Whether a character the player does not own is listed.</summary>
    private bool IsObtainable(CharacterData data)
    {
        DefaultCharactersData? defaults = CharacterDataCollection?.DefaultCharacters;
        // The first-purchase character is listed without a shop or event check, which lets
        // GetSpecialCharacterIdentifier find it.
        if (data.ID == defaults?.FirstIAPCharacterID || DebugAllCharactersUnlocked || DebugAllCharactersVisible)
        {
            return true;
        }

        if (data.ID == defaults?.FacebookLoginCharacterID)
        {
            // This answer is final: shop group, hunts and live events are not consulted for the
            // login character.
            return Manager.Services.IsSocialLoginRewardAllowed();
        }

        if (data.Outfits.Exists(o => !string.IsNullOrEmpty(o.UnlockProduct) && Manager.ShopController.IsProductInGroup(o.UnlockProduct!, CharactersProductGroupId)))
        {
            return true;
        }

        return IsSeasonHuntRewardCharacter(data.ID) || Manager.Services.IsCurrentHuntCharacter(data.ID) || Manager.LiveEventsController.IsEventCharacter(data, out _);
    }

    private void InsertByPriority(AvailableCharacter entry)
    {
        // Relies on descending order and goes ahead of equal priorities. With 9, 5, 5, 2 a new 5
        // lands at index 1; a new 1 finds no match and is appended.
        int index = _availableCharacters.FindIndex(c => c.Data.Priority <= entry.Data.Priority);
        _availableCharacters.Insert(index < 0 ? _availableCharacters.Count : index, entry);
    }
}
