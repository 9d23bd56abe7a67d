using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>Whether the loot-box view goes on opening the further queued boxes of the same origin.</summary>
public class OpenLootboxStateInfo : StateInfo
{
    public bool GoThroughQueue = true;
}
