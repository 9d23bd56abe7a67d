using System.Numerics;

namespace Engine;

/// <summary>One recorded drawing step of a <see cref="CommandBuffer"/>; only the fields of its kind are set.</summary>
public readonly record struct RenderCommand(
    RenderCommandKind Kind,
    RenderTexture? Target = null,
    bool ClearDepth = false,
    bool ClearColor = false,
    Color Color = default,
    Matrix4x4 Matrix = default,
    Renderer? Renderer = null,
    Material? Material = null,
    int SubMeshIndex = 0,
    int ShaderPass = -1);
