using System.Numerics;

namespace Engine;

/// <summary>One vertex of a canvas mesh: position in the graphic's local space (canvas units from the pivot), normal, tangent, colour and four UV sets.</summary>
public struct UIVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector4 Tangent;
    public Color32 Color;
    public Vector4 Uv0;
    public Vector4 Uv1;
    public Vector4 Uv2;
    public Vector4 Uv3;

    /// <summary>A white vertex at the origin facing the viewer.</summary>
    public static UIVertex SimpleVert => new()
    {
        Normal = new Vector3(0f, 0f, -1f),
        Tangent = new Vector4(1f, 0f, 0f, -1f),
        Color = new Color32(255, 255, 255, 255),
    };
}
