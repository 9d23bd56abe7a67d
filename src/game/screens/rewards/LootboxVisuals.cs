using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>A loot box's icon and menu model under its visual id.</summary>
public class LootboxVisuals : IDReferencedItemVisuals
{
}
