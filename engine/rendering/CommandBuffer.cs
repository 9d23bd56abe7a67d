using System.Numerics;

namespace Engine;

/// <summary>A list of drawing steps recorded once and replayed by a camera every frame at the point it is attached to.</summary>
public sealed class CommandBuffer
{
    private readonly List<RenderCommand> _commands = new();

    public string Name { get; set; } = string.Empty;

    public IReadOnlyList<RenderCommand> Commands => _commands;

    public void Clear() => _commands.Clear();

    public void SetRenderTarget(RenderTexture target) => _commands.Add(new RenderCommand(RenderCommandKind.SetRenderTarget, Target: target));

    public void ClearRenderTarget(bool clearDepth, bool clearColor, Color backgroundColor) =>
        _commands.Add(new RenderCommand(RenderCommandKind.ClearRenderTarget, ClearDepth: clearDepth, ClearColor: clearColor, Color: backgroundColor));

    public void SetProjectionMatrix(Matrix4x4 projection) => _commands.Add(new RenderCommand(RenderCommandKind.SetProjectionMatrix, Matrix: projection));

    /// <summary>Draws one sub-mesh of a renderer with a material; a pass of -1 draws all passes.</summary>
    public void DrawRenderer(Renderer renderer, Material material, int subMeshIndex = 0, int shaderPass = -1) =>
        _commands.Add(new RenderCommand(RenderCommandKind.DrawRenderer, Renderer: renderer, Material: material, SubMeshIndex: subMeshIndex, ShaderPass: shaderPass));
}
