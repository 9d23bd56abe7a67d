/*
 * Picks the screen side for a slide; SlideTransition.DirectionVector maps it to a unit vector.
 */
namespace ZOMA.Components.UI;

public enum SlideDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
