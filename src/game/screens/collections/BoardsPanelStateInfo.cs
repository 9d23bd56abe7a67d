using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Opens the boards panel on a board; an empty upgrade means "default". Read at the panel's first enabling only.</summary>
public class BoardsPanelStateInfo : StateInfo
{
    public BoardUpgradeIdentifier AutoSelectBoard;
}
