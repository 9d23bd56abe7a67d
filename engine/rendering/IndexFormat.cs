namespace Engine;

/// <summary>Width of a mesh's triangle indices: 16-bit allows at most 65535 vertices.</summary>
public enum IndexFormat
{
    UInt16 = 0,
    UInt32 = 1,
}
