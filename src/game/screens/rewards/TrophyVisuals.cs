using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>A trophy's icon and menu model under its id.</summary>
public class TrophyVisuals : IDReferencedItemVisuals
{
}
