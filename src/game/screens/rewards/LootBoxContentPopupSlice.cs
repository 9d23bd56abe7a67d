/*
 * Rebuilds the popup's content each time it is prepared for showing. PrepareShow destroys the old
 * rows, reads the box from the navigation context, sets title and icon, then clones the row
 * template once for each entry that LootTableVisualizationHelper returns. Without a box it stops
 * with an empty list; without a table, template or content parent it stops after title and icon.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The prizes popup of a loot box: its name and icon and one row per prize, from common to rare. Rows of an earlier showing are removed first.</summary>
public class LootBoxContentPopupSlice : ZOMA.Components.UI.Slice
{
    public Transform? _content;
    public VisualLootEntryWidget? _rowTemplate;
    public TextLabel? _lootBoxTypeText;
    public UIItemVisualsSystem? _uIItemVisualsSystem;
    public Image? _boxImage;
    public GameStateManager? _gameState;
    public Localization? _localization;

    private readonly List<VisualLootEntryWidget> _rows = new();

    public IReadOnlyList<VisualLootEntryWidget> Rows => _rows;

    public override void PrepareShow()
    {
        base.PrepareShow();
        foreach (VisualLootEntryWidget row in _rows)
        {
            if (row != null)
            {
                Destroy(row.SceneObject);
            }
        }

        _rows.Clear();
        if (NavigationContext is not { } context || !context.TryGet(out LootTableContentPopupStateInfo? info) || info?.LootBoxData is not { } box)
        {
            return;
        }

        if (_lootBoxTypeText != null)
        {
            _lootBoxTypeText.Text = Wired(_localization).GetString(box.Name) ?? string.Empty;
        }

        if (_boxImage != null && _uIItemVisualsSystem != null)
        {
            _boxImage.Sprite = _uIItemVisualsSystem.GetLootBoxIcon(box.VisualId);
        }

        if (box.LootTable is null || _rowTemplate == null || _content == null)
        {
            return;
        }

        GameStateManager manager = Wired(_gameState);
        // The live events controller is read only once the game state is initialised; with null,
        // GetOverride returns null and the table's own entries are listed.
        BaseLiveEventsMetaController? liveEvents = manager.IsInitialized ? manager.LiveEventsController : null;
        foreach (LootTableVisualEntry entry in LootTableVisualizationHelper.GetLootTableVisualization(box.LootTable, LootTableVisualizationHelper.GetOverride(box.LootTable, liveEvents)))
        {
            VisualLootEntryWidget row = Instantiate(_rowTemplate, _content);
            // The clone is activated explicitly, so the template itself may be kept inactive.
            row.SceneObject.SetActive(true);
            row.Populate(entry);
            _rows.Add(row);
        }
    }
}
