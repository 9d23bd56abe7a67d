/*
 * Holds three integer coordinates with component-wise arithmetic, where each operator returns a
 * new vector and leaves its operands alone. Both Equals methods go through the == operator, and
 * the hash is computed from the same three fields, so equal vectors have equal hashes and can
 * serve as dictionary keys.
 */
using System.Numerics;

namespace ZOMA.Components.Utilities;

/// <summary>A vector of three integers (a different type from the track grid's vector).</summary>
public struct Vector3i : IEquatable<Vector3i>
{
    public static readonly Vector3i zero = new(0, 0, 0);
    public static readonly Vector3i one = new(1, 1, 1);
    public static readonly Vector3i forward = new(0, 0, 1);
    public static readonly Vector3i back = new(0, 0, -1);
    public static readonly Vector3i up = new(0, 1, 0);
    public static readonly Vector3i down = new(0, -1, 0);
    public static readonly Vector3i right = new(1, 0, 0);
    public static readonly Vector3i left = new(-1, 0, 0);

    /// <summary>
    /// These fields can be written, but assignment copies the struct, so changing one copy leaves
    /// the others as they were.
    /// </summary>
    public int x;
    public int y;
    public int z;

    public Vector3i(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>
    /// A float holds every integer exactly only up to 16,777,216, so larger coordinates may be
    /// rounded: 16,777,217 becomes 16,777,216.
    /// </summary>
    public static implicit operator Vector3(Vector3i v) => new(v.x, v.y, v.z);

    public static Vector3i operator +(Vector3i a, Vector3i b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3i operator -(Vector3i a, Vector3i b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3i operator *(Vector3i a, int d) => new(a.x * d, a.y * d, a.z * d);

    public static bool operator ==(Vector3i a, Vector3i b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(Vector3i a, Vector3i b) => !(a == b);

    /// <summary>The city-block distance |ax - bx| + |ay - by| + |az - bz|.</summary>
    public static int Manhatten(Vector3i a, Vector3i b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y) + Math.Abs(a.z - b.z);

    public bool Equals(Vector3i other) => this == other;

    /// <summary>
    /// Null or an object of another type fails the pattern and gives false.
    /// </summary>
    public override bool Equals(object? obj) => obj is Vector3i other && this == other;

    /// <summary>((17 x 23 + x) x 23 + y) x 23 + z.</summary>
    public override int GetHashCode() => unchecked((x * 529) + (y * 23) + z + 206839);

    public override string ToString() => string.Format("[Vector3i] ({0},{1},{2})", x, y, z);
}
