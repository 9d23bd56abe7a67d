/*
 * Tells apart the kinds of stumble that StumbleData carries.
 */
namespace ZOMA.Tarnix;

public enum StumbleType
{
    Normal = 0,
    Minor = 1,
    Boundary = 2,
}
