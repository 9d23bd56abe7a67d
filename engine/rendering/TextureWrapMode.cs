/*
 * Chooses whether Texture2D pixel lookups wrap coordinates round the picture or clamp them to its
 * edge.
 */
namespace Engine;

public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
}
