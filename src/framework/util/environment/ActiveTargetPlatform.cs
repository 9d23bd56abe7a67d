/*
 * Names the build targets; EnvironmentUtility fixes its constant to Android.
 */
namespace ZOMA.Components.Utilities;

public enum ActiveTargetPlatform
{
    Unknown = 0,
    Android = 1,
    iOS = 2,
    Standalone = 3,
}
