/*
 * Holds the function name, time bounds and colours shared by the animation event code.
 */
using Engine;

namespace ZOMA.Components.AnimationEvents;

public static class AnimationEventsConstants
{
    /// <summary>The method clip event frames call.</summary>
    public const string AnimationEventFunctionName = "Animator_OnAnimationClipEvent";

    public const float TimeMin = 0f;

    /// <summary>
    /// Infinity leaves the time without an upper limit, as no finite value exceeds it.
    /// </summary>
    public const float TimeMax = float.PositiveInfinity;

    public static readonly Color32 AlertButtonColor = new(100, 255, 100, 150);

    public static readonly Color32 SelectedListItemColor = new(111, 111, 111, 255);

    public static readonly Color32 UnselectedListItemColor = new(66, 66, 66, 255);

    public static readonly Color32 SelectedTickColor = new(255, 255, 255, 255);

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below SelectedListItemColor or
    /// it would copy an unset colour.
    /// </summary>
    public static readonly Color32 UnselectedTickColor = SelectedListItemColor;
}
