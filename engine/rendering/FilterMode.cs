namespace Engine;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,

    /// <summary>Bilinear between mipmap levels: for textures seen shrinking into the distance.</summary>
    Trilinear = 2,
}
