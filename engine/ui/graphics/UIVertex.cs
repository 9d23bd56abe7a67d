using System.Numerics;

namespace Engine;

/// <summary>
/// One vertex of a canvas mesh: position in the graphic's local space (canvas units from the pivot),
/// colour and two UV sets (the second carries the text's glyph and clip data). Only what the canvas
/// renderer reads is kept, so that a mesh costs 48 bytes a vertex.
/// </summary>
public struct UIVertex
{
    public Vector3 Position;
    public Color32 Color;
    public Vector4 Uv0;
    public Vector4 Uv1;

    /// <summary>A white vertex at the origin.</summary>
    public static UIVertex SimpleVert => new()
    {
        Color = new Color32(255, 255, 255, 255),
    };
}
