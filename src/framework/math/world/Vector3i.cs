/*
 * A mutable value type with component-wise arithmetic that wraps on overflow. Equality, both
 * Equals methods and the hash rest on the same three fields, so a field added to one must be added
 * to all. Changing a component of a value used as a dictionary key makes its entry unfindable.
 */
using System.Globalization;
using System.Numerics;

/// <summary>An integer cell position on the track grid.</summary>
public struct Vector3i : IEquatable<Vector3i>
{
    public int x;
    public int y;
    public int z;

    public Vector3i(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static Vector3i zero => new(0, 0, 0);

    public static Vector3i forward => new(0, 0, 1);

    public static Vector3i back => new(0, 0, -1);

    public static Vector3i up => new(0, 1, 0);

    public static Vector3i down => new(0, -1, 0);

    public static Vector3i right => new(1, 0, 0);

    public static Vector3i left => new(-1, 0, 0);

    public static Vector3i operator +(Vector3i a, Vector3i b) => unchecked(new(a.x + b.x, a.y + b.y, a.z + b.z));

    public static Vector3i operator -(Vector3i a, Vector3i b) => unchecked(new(a.x - b.x, a.y - b.y, a.z - b.z));

    public static Vector3i operator *(Vector3i a, int scale) => unchecked(new(a.x * scale, a.y * scale, a.z * scale));

    public static bool operator ==(Vector3i a, Vector3i b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(Vector3i a, Vector3i b) => !(a == b);

    public static implicit operator Vector3(Vector3i v) => v.AsVector3();

    /// <summary>
    /// Sums the absolute differences per axis: (1,2,3) to (4,0,3) gives 3 + 2 + 0 = 5. Math.Abs
    /// throws OverflowException when a difference is int.MinValue.
    /// </summary>
    public static int Manhatten(Vector3i a, Vector3i b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y) + Math.Abs(a.z - b.z);

    /// <summary>
    /// Floats hold integers exactly only up to 16777216 in magnitude; larger components may be
    /// rounded.
    /// </summary>
    public readonly Vector3 AsVector3() => new(x, y, z);

    public readonly bool Equals(Vector3i other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Vector3i other && this == other;

    /// <summary>
    /// Works out as 206839 + 529x + 23y + z, so different cells can collide: (0,1,0) and (0,0,23)
    /// both give 206862.
    /// </summary>
    public override readonly int GetHashCode() => unchecked(((17 * 23 + x) * 23 + y) * 23 + z);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "[Vector3i] ({0},{1},{2})", x, y, z);
}
