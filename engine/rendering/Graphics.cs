using System.Numerics;

namespace Engine;

/// <summary>Meshes drawn for one frame without scene objects; the list empties when the next frame starts.</summary>
public static class Graphics
{
    private static readonly RuntimeSlot<List<DrawMeshCommand>> runtimeCommands = new(static () => new List<DrawMeshCommand>());

    private static List<DrawMeshCommand> commands => runtimeCommands.Value;

    static Graphics()
    {
        EngineLoop.AddSystem(LoopPhase.EarlyUpdate, static () => commands.Clear());
    }

    /// <summary>The meshes submitted during the current frame, in order.</summary>
    public static IReadOnlyList<DrawMeshCommand> PendingDraws => commands;

    /// <summary>Draws a sub-mesh with a matrix (row-vector convention) for this frame, in every camera or only in <paramref name="camera"/>.</summary>
    public static void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material, int layer, Camera? camera = null, int subMeshIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        commands.Add(new DrawMeshCommand(mesh, matrix, material, layer, camera, subMeshIndex));
    }
}
