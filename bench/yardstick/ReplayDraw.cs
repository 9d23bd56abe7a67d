/*
 * Reads one mesh draw call from a frame dump and uploads its geometry, so that replaying it costs
 * a draw and no transfer. Read consumes the fields in the order they were written and needs an
 * open window, since it ends in a GPU upload. ReplayFrame draws the result and later unloads the
 * mesh.
 */
using System.Numerics;
using Raylib_cs;

namespace Bench.Yardstick;

/// <summary>One dumped mesh draw call, its mesh uploaded once as a static GPU mesh.</summary>
internal sealed unsafe class ReplayDraw : ReplayItem
{
    /// <summary>
    /// Index into the programs the frame read before its passes; Texture indexes its textures
    /// likewise.
    /// </summary>
    public int Program { get; private init; }

    public int Texture { get; private init; }

    public Color Color { get; private init; }

    public Vector4 UvTransform { get; private init; }

    public Vector2 Bend { get; private init; }

    public bool DepthWrite { get; private init; }

    public Matrix4x4 Transform { get; private init; }

    public Mesh Mesh { get; private init; }

    public static ReplayDraw Read(BinaryReader r)
    {
        int program = r.ReadInt32();
        int texture = r.ReadInt32();
        Color color = Yardstick.ReadColor(r);
        var uv = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var bend = new Vector2(r.ReadSingle(), r.ReadSingle());
        bool depthWrite = r.ReadBoolean();
        Matrix4x4 transform = Yardstick.ReadMatrix(r);
        int vertices = r.ReadInt32();
        int triangles = r.ReadInt32();
        int indices = r.ReadInt32();
        var mesh = new Mesh(vertices, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        // Positions, normals and texture coordinates lie in the dump as three whole arrays, not
        // interleaved, hence one loop for each.
        Span<Vector3> pos = mesh.VerticesAs<Vector3>();
        Span<Vector3> nor = mesh.NormalsAs<Vector3>();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < vertices; i++)
        {
            pos[i] = Yardstick.ReadVector(r);
        }

        for (int i = 0; i < vertices; i++)
        {
            nor[i] = Yardstick.ReadVector(r);
        }

        for (int i = 0; i < vertices; i++)
        {
            uvs[i] = new Vector2(r.ReadSingle(), r.ReadSingle());
        }

        // A count of zero means an unindexed mesh, whose vertices form triangles in order;
        // otherwise 2 triangles take 6 indices.
        if (indices > 0)
        {
            mesh.AllocIndices();
            Span<ushort> idx = mesh.IndicesAs<ushort>();
            for (int i = 0; i < indices; i++)
            {
                idx[i] = r.ReadUInt16();
            }
        }

        // The upload writes the buffer ids into the struct, so it must come before the struct is
        // copied into the draw.
        Raylib.UploadMesh(ref mesh, false);
        return new ReplayDraw { Program = program, Texture = texture, Color = color, UvTransform = uv, Bend = bend, DepthWrite = depthWrite, Transform = transform, Mesh = mesh };
    }
}
