using System.Numerics;

namespace Engine;

/// <summary>
/// Meshes drawn for one frame without scene objects (the list empties when the next frame starts), and
/// the host's read-back of drawn pixels.
/// </summary>
public static class Graphics
{
    private static readonly RuntimeSlot<List<DrawMeshCommand>> runtimeCommands = new(static () => new List<DrawMeshCommand>());
    private static readonly RuntimeSlot<ReadbackSlot> runtimeReadback = new(static () => new ReadbackSlot());

    private static List<DrawMeshCommand> commands => runtimeCommands.Value;

    static Graphics()
    {
        EngineLoop.AddSystem(LoopPhase.EarlyUpdate, static () => commands.Clear());
    }

    /// <summary>What reads drawn pixels back, set by a host that draws; none while nothing draws (the headless host).</summary>
    public static IRenderReadback? Readback
    {
        get => runtimeReadback.Value.Reader;
        internal set => runtimeReadback.Value.Reader = value;
    }

    /// <summary>Whether the host draws the cameras, so that pixels can be read back after a camera has rendered.</summary>
    public static bool HostDraws => Readback is not null;

    /// <summary>The meshes submitted during the current frame, in order.</summary>
    public static IReadOnlyList<DrawMeshCommand> PendingDraws => commands;

    /// <summary>Draws a sub-mesh with a matrix (row-vector convention) for this frame, in every camera or only in <paramref name="camera"/>.</summary>
    public static void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material, int layer, Camera? camera = null, int subMeshIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        commands.Add(new DrawMeshCommand(mesh, matrix, material, layer, camera, subMeshIndex));
    }

    private sealed class ReadbackSlot
    {
        public IRenderReadback? Reader;
    }
}
