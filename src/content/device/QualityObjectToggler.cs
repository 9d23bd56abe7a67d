namespace ZOMA.Tarnix;

/// <summary>Shows its own scene object only while the profile has the feature.</summary>
public sealed class QualityObjectToggler : DeviceQualityFeatureController
{
    protected override void EnableFeature()
    {
        if (SceneObject)
        {
            SceneObject.SetActive(true);
        }
    }

    protected override void DisableFeature()
    {
        if (SceneObject)
        {
            SceneObject.SetActive(false);
        }
    }
}
