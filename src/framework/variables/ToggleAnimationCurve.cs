/*
 * Fixes the toggle's value type to AnimationCurve; a new instance holds null.
 */
using Engine;

namespace ZOMA.Common;

[Serializable]
public class ToggleAnimationCurve : ToggleValue<AnimationCurve>
{
}
