/*
 * Fills one prize row from a loot table entry in a single Populate call. Each label or image that
 * is not assigned is skipped, so a layout may leave some out. The currency is worked out once,
 * before the name and the icon, because both need it.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>One prize row: name, amount or amount range, chance in per cent, and an icon.</summary>
public class VisualLootEntryWidget : Component
{
    public const string LootboxTokenGenericTitleKey = "ui.openLootbox.tokens";
    public const string LootboxTrophyGenericTitleKey = "ui.openLootbox.trophies";

    public TextLabel? _nameText;
    public TextLabel? _amountText;
    public TextLabel? _chanceText;
    public Image? _entryImage;
    public UIItemVisualsSystem? _uIItemVisualsSystem;
    public GameDataManager? _gameData;
    public Localization? _localization;

    public void Populate(LootTableVisualEntry entry)
    {
        if (_amountText != null)
        {
            // A fixed amount shows one number and a range shows both: 5 and 5 give "5", 5 and 10
            // give "5-10".
            _amountText.Text = entry.Min == entry.Max
                ? entry.Max.ToString(CultureInfo.CurrentCulture)
                : string.Format(CultureInfo.CurrentCulture, "{0}-{1}", entry.Min, entry.Max);
        }

        if (_chanceText != null)
        {
            // Chance is a fraction of one: 0.125 shows as "12.5%" and 0.5 as "50%". At most two
            // decimals are kept, so 0.00004 shows as "0%".
            _chanceText.Text = string.Format(CultureInfo.CurrentCulture, "{0:0.##}%", entry.Chance * 100f);
        }

        CurrencyType currency = CurrencyType.None;
        if (entry.Type == LootTableEntryType.Currency)
        {
            // Currency entries carry the currency's enum name, or its number as text, in ID. The
            // match is case-sensitive, and a failed parse leaves the enum's zero value rather than
            // throwing.
            Enum.TryParse(entry.ID, false, out currency);
        }

        if (_nameText != null)
        {
            // Tokens and trophies get a generic title whatever their id. A loot box takes the name
            // from its game data; if it has no id or no data, its guard fails and it drops to the
            // last arm, which uses the id as the text key.
            _nameText.Text = entry.Type switch
            {
                LootTableEntryType.Currency => MetaTexts.GetCurrencyName(currency),
                LootTableEntryType.Token => Wired(_localization).GetString(LootboxTokenGenericTitleKey) ?? string.Empty,
                LootTableEntryType.Trophy => Wired(_localization).GetString(LootboxTrophyGenericTitleKey) ?? string.Empty,
                LootTableEntryType.LootBox when entry.ID is not null && Wired(_gameData).LootBoxes?.GetLootBoxData(entry.ID) is { } box => Wired(_localization).GetString(box.Name) ?? string.Empty,
                _ => Wired(_localization).GetString(entry.ID) ?? string.Empty,
            };
        }

        if (_entryImage != null && _uIItemVisualsSystem != null)
        {
            if (entry.Type == LootTableEntryType.Currency)
            {
                // A range is pictured by the pack for its midpoint, in whole numbers: 10 to 25
                // gives 17.
                _entryImage.Sprite = _uIItemVisualsSystem.GetCurrencyPackIcon(currency, (entry.Min + entry.Max) / 2);
            }
            else if (entry.Type is LootTableEntryType.Token or LootTableEntryType.Trophy)
            {
                // Entries that are neither currency, token nor trophy keep the sprite the image
                // already has.
                _entryImage.Sprite = _uIItemVisualsSystem.GetGenericLootableEntry(entry.Type);
            }
        }
    }
}
