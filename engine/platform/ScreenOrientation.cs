/*
 * Numbers orientations from 1, so a zeroed field matches no named one.
 */
namespace Engine;

public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
