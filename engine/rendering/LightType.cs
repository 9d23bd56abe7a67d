/*
 * Numbers the kinds of light; a default value reads as Spot.
 */
namespace Engine;

public enum LightType
{
    Spot = 0,
    Directional = 1,
    Point = 2,
}
