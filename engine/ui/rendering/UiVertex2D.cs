using System.Numerics;

namespace Engine;

/// <summary>
/// A vertex of the canvas draw list: screen position in pixels from the bottom-left corner, UV
/// (from the bottom-left of the texture) and colour with canvas-group alpha applied. Glyph vertices
/// carry their character in <see cref="Glyph"/> and a corner of the glyph's box as UV.
/// </summary>
public struct UiVertex2D
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color32 Color;
    public int Glyph;
}
