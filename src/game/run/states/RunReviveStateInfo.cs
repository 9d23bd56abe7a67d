using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The revive offer as the game-state controller decided it when the character died.</summary>
public class RunReviveStateInfo : StateInfo
{
    public bool ReviveForKeys { get; set; }

    public bool ReviveForAds { get; set; }

    /// <summary>Keys available for use.</summary>
    public int CurrentKeys { get; set; }

    public int KeyCost { get; set; }
}
