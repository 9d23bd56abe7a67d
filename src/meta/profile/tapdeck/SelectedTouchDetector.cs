namespace ZOMA.Tapdeck;

/// <summary>The gesture that opens the debug console.</summary>
public enum SelectedTouchDetector
{
    NONE = 0,
    TWO_FINGER_SWIPE_DOWN = 1,
    THREE_FINGERS_HELD = 2,
    SINGLE_FINGER_HELD = 3,
}
