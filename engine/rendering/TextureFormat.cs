namespace Engine;

/// <summary>The pixel layout of a picture in memory; pixels are held as RGBA bytes either way, a format without alpha reads as opaque.</summary>
public enum TextureFormat
{
    RGB24 = 3,
    RGBA32 = 4,
    ARGB32 = 5,
}
