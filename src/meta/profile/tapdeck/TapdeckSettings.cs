using ZOMA.Core.Settings;

namespace ZOMA.Tapdeck;

/// <summary>The debug console's own settings; nothing in the game reads them.</summary>
[Settings("zoma.tapdeck")]
public sealed class TapdeckSettings
{
    public bool AutoSetGameVersion = true;
    public bool EnableInEditor = true;
    public string GameVersion = string.Empty;
    public string OpenAndCloseKeys = "~\\`|§±";
    public bool ShowOnException = true;
    public SelectedTouchDetector TouchDetector = SelectedTouchDetector.THREE_FINGERS_HELD;
}
