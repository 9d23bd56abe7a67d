using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>A character as the meta layer lists it: its game data, the player's inventory state when it owns any of it, and each outfit's unlock product.</summary>
public sealed class AvailableCharacter
{
    private readonly Dictionary<string, ProductData?> _outfitProducts = new(StringComparer.Ordinal);
    private IMultiplierProvider? _multiplierProvider;

    public AvailableCharacter(CharacterData data, OwnedCharacterState? state)
    {
        Data = data;
        State = state;
    }

    public CharacterData Data { get; set; }

    /// <summary>None while the player owns nothing of the character.</summary>
    public OwnedCharacterState? State { get; set; }

    /// <summary>Every outfit counts as owned.</summary>
    public bool DebugAllOutfitsUnlocked { get; set; }

    public string ID => Data.ID;

    public bool IsOwned => DebugAllOutfitsUnlocked || State is { OwnedOutfits.Count: > 0 };

    /// <summary>None without a state; setting it on an entry without one gives the entry an empty state of its own.</summary>
    public string? LastSelectedOutfit
    {
        get => State?.LastSelectedOutfit;
        set
        {
            State ??= new OwnedCharacterState { ID = Data.ID };
            State.LastSelectedOutfit = value;
        }
    }

    /// <summary>Looks up each outfit's unlock product; outfits no longer in the data keep their entries.</summary>
    public void Initialize(ProductDataCollection? productCollection, IMultiplierProvider multiplierProvider)
    {
        foreach (OutfitData outfit in Data.Outfits)
        {
            _outfitProducts[outfit.ID] = productCollection?.GetProduct(outfit.UnlockProduct);
        }

        _multiplierProvider = multiplierProvider;
    }

    public bool IsOutfitOwned(string outfitId) => DebugAllOutfitsUnlocked || State?.HasOutfit(outfitId) == true;

    public string? GetLastSelectedOutfitOrDefault() => string.IsNullOrEmpty(LastSelectedOutfit) ? Data.GetDefaultOutfitId() : LastSelectedOutfit;

    /// <summary>The outfit's unlock product, the "default" one for an empty id; an outfit without an entry is an error.</summary>
    public ProductData? GetProduct(string? outfitId) =>
        _outfitProducts[string.IsNullOrEmpty(outfitId) ? CharacterOutfitIdentifier.DefaultCharacterOutfit : outfitId];

    public bool HasProduct(string? outfitId) =>
        _outfitProducts.TryGetValue(string.IsNullOrEmpty(outfitId) ? CharacterOutfitIdentifier.DefaultCharacterOutfit : outfitId, out ProductData? product) && product is not null;

    public bool IsOutfitFree(string outfitId) => HasProduct(outfitId) && GetProduct(outfitId)!.IsFree();

    public bool HasFreeOutfit => !DebugAllOutfitsUnlocked && Data.Outfits.Exists(o => !IsOutfitOwned(o.ID) && IsOutfitFree(o.ID));

    public bool IsOutfitUnlockableByTokens(string outfitId) => HasProduct(outfitId) && GetProduct(outfitId)!.Cost is { IsToken: true };

    public bool IsUnlockableByTokens => Data.Outfits.Exists(o => IsOutfitUnlockableByTokens(o.ID));

    /// <summary>Without a state the first outfit; otherwise the one after the owned ones, none when that many are owned.</summary>
    public OutfitData? GetNextUnlockableOutfitData() => Data.GetOutfit(State is null ? 0 : State.OwnedOutfits.Count);

    /// <summary>Token outfits open one at a time in order; other outfits but the first are locked while the character is not owned.</summary>
    public bool IsOutfitLocked(string outfitId)
    {
        if (DebugAllOutfitsUnlocked || State?.HasOutfit(outfitId) == true)
        {
            return false;
        }

        if (IsOutfitUnlockableByTokens(outfitId))
        {
            return GetNextUnlockableOutfitData()?.ID != outfitId;
        }

        return Data.GetDefaultOutfitId() != outfitId && !IsOwned;
    }

    public IReadOnlyList<AddedScoreMultiplier> GetMultipliers() =>
        _multiplierProvider?.GetMultipliers(ID) ?? Array.Empty<AddedScoreMultiplier>();

    public int GetTotalMultiplierValue() => GetMultipliers().Sum(static m => m.Value);

    /// <summary>The value of the first multiplier of that event, 0 when none.</summary>
    public int GetEventMultiplierValue(string eventId) =>
        GetMultipliers().OfType<EventScoreMultiplier>().FirstOrDefault(m => m.EventId == eventId)?.Value ?? 0;
}
