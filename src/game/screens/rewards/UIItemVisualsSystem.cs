/*
 * Maps ids, currency types, tiers and names to the sprites and menu models set up in its lists.
 * The look-ups by id and type scan a list for the first match, and the icon and model getters
 * chain on them with null-conditional calls, so a missing entry ends in null rather than an
 * exception. Nothing is cached, so a change to a list counts from the next call. Generic loot
 * icons and tier icons fall back to a default or to the nearest icon instead.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The sprites and menu models of reward kinds: loot boxes, currencies and their packs, trophies, achievement tiers and backgrounds. Every look-up gives none when nothing matches.</summary>
public class UIItemVisualsSystem : DataAsset
{
    public List<LootboxVisuals> _lootBoxVisuals = new();
    public List<CurrencyVisuals> _currencyVisuals = new();
    public List<Sprite> _achievementTierIcons = new();
    public List<TrophyVisuals> _trophyVisuals = new();
    public List<Sprite>? _backgrounds = new();
    public Sprite? _defaultTokensIcon;
    public Sprite? _defaultTrophiesIcon;

    public LootboxVisuals? GetLootboxVisuals(string? visualId)
    {
        foreach (LootboxVisuals v in _lootBoxVisuals)
        {
            // Tests the entry first, as a slot in the list can be empty. Of two entries with the
            // same id, the earlier one wins.
            if (v && v.ID == visualId)
            {
                return v;
            }
        }

        return null;
    }

    public Sprite? GetLootBoxIcon(string? visualId) => GetLootboxVisuals(visualId)?.GetIcon();

    public Template? GetLootBoxMenuModel(string? visualId) => GetLootboxVisuals(visualId)?.GetMenuModelPrefab();

    public Template? GetTrophyModel(string? trophyId) => GetTrophyVisuals(trophyId)?.GetMenuModelPrefab();

    public Sprite? GetTrophyIcon(string? trophyId) => GetTrophyVisuals(trophyId)?.GetIcon();

    public CurrencyVisuals? GetCurrencyVisuals(CurrencyType type)
    {
        foreach (CurrencyVisuals v in _currencyVisuals)
        {
            if (v && v.Type == type)
            {
                return v;
            }
        }

        return null;
    }

    public Sprite? GetCurrencyIcon(CurrencyType type) => GetCurrencyVisuals(type)?.Icon;

    /// <summary>
    /// Null can come from either step: no visuals for the currency, or no pack for the value. Which
    /// pack fits an amount is decided by GetPackVisuals.
    /// </summary>
    public Sprite? GetCurrencyPackIcon(CurrencyType type, int value) => GetCurrencyVisuals(type)?.GetPackVisuals(value)?.GetIcon();

    public Template? GetCurrencyPackMenuModel(CurrencyType type, int value) => GetCurrencyVisuals(type)?.GetPackVisuals(value)?.GetMenuModelPrefab();

    public Sprite? GetGenericLootableEntry(LootTableEntryType entryType)
    {
        switch (entryType)
        {
            case LootTableEntryType.Trophy:
                return _defaultTrophiesIcon;
            case LootTableEntryType.Token:
                return _defaultTokensIcon;
            default:
                // An unlisted entry type is logged and still gets the token icon, so the caller
                // sees null only when the icon field itself is unset.
                Log.UI.LogWarningFormat(" There isn't any generic sprite for the lootableEntryType {0}: ", entryType);
                return _defaultTokensIcon;
        }
    }

    /// <summary>The icon of a tier; tiers past the last icon get the last one.</summary>
    public Sprite? GetAchievementTierIcon(int tier)
    {
        // Has to come before the clamp: with no icons the upper bound would be -1, below the lower
        // bound 0, and Math.Clamp throws on that.
        if (_achievementTierIcons.Count == 0)
        {
            return null;
        }

        // With three icons, tier 7 gives index 2 and tier -1 gives index 0.
        return _achievementTierIcons[Math.Clamp(tier, 0, _achievementTierIcons.Count - 1)];
    }

    /// <summary>
    /// Lower-cases the sprite's name but not the argument, so callers must pass lower case: a
    /// sprite named Forest is found by "forest", not by "Forest". The invariant culture keeps the
    /// result independent of the device's language.
    /// </summary>
    public Sprite? GetBackground(string name) =>
        _backgrounds?.Find(s => s && string.Equals(s.Name.ToLower(CultureInfo.InvariantCulture), name, StringComparison.Ordinal));

    private TrophyVisuals? GetTrophyVisuals(string? trophyId)
    {
        foreach (TrophyVisuals v in _trophyVisuals)
        {
            if (v && v.ID == trophyId)
            {
                return v;
            }
        }

        return null;
    }
}
