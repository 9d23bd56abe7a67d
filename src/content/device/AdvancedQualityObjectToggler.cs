/*
 * Switches two lists of scene objects in opposite directions when the base class's UpdateState
 * reports the feature as present or absent.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Shows one set of objects while the profile has the feature and another while it lacks it.</summary>
public sealed class AdvancedQualityObjectToggler : DeviceQualityFeatureController
{
    public SceneObject?[] _activeObjectsWhenEnabled = Array.Empty<SceneObject?>();
    public SceneObject?[] _activeObjectsWhenDisabled = Array.Empty<SceneObject?>();

    protected override void EnableFeature()
    {
        // The enabled list is written last in both methods, so an object in both lists follows it:
        // active here, inactive in DisableFeature.
        SetAll(_activeObjectsWhenDisabled, false);
        SetAll(_activeObjectsWhenEnabled, true);
    }

    protected override void DisableFeature()
    {
        SetAll(_activeObjectsWhenDisabled, true);
        SetAll(_activeObjectsWhenEnabled, false);
    }

    private static void SetAll(SceneObject?[] objects, bool active)
    {
        foreach (SceneObject? so in objects)
        {
            // Empty slots in the arrays are skipped.
            if (so)
            {
                so!.SetActive(active);
            }
        }
    }
}
