namespace Engine;

/// <summary>How an image draws its sprite.</summary>
public enum ImageType : byte
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
    Filled = 3,
}
