/*
 * Picks world axes or the transform's own for Translate and Rotate.
 */
namespace Engine;

public enum Space
{
    World = 0,
    Self = 1,
}
