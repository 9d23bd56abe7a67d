using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The new-highscore screen's argument: what to run once the player has tapped on.</summary>
public class NewHighScoreStateInfo : StateInfo
{
    public Action? CloseCallback;
}
