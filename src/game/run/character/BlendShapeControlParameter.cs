/*
 * Names the local transform channel that BlendShapeListener reads for a connection.
 */
namespace ZOMA.Tarnix;

public enum BlendShapeControlParameter
{
    Position_X = 0,
    Position_Y = 1,
    Position_Z = 2,
    Rotation_X = 3,
    Rotation_Y = 4,
    Rotation_Z = 5,
    Scale_X = 6,
    Scale_Y = 7,
    Scale_Z = 8,
}
