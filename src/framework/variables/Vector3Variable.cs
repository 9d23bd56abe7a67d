/*
 * Fixes the generic variable to Vector3; changes are detected by vector equality.
 */
using System.Numerics;

namespace ZOMA.Common;

public class Vector3Variable : EventVariable<Vector3>
{
}
