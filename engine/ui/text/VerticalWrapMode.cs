namespace Engine;

/// <summary>Whether lines below the rectangle are dropped or drawn past the edge.</summary>
public enum VerticalWrapMode : byte
{
    Truncate = 0,
    Overflow = 1,
}
