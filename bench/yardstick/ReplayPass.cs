/*
 * Holds one camera pass as plain data, which ReplayFrame turns into render state and draw calls.
 * Read takes the camera, clip planes, projection, clear and uniforms first, then a counted list of
 * tagged items, each handed to its own type's reader.
 */
using System.Numerics;
using Raylib_cs;

namespace Bench.Yardstick;

/// <summary>One camera of a dumped frame: its view, projection, shared uniforms and what it draws, in order.</summary>
internal sealed class ReplayPass
{
    public Camera3D Camera { get; private init; }

    public float Near { get; private init; }

    public float Far { get; private init; }

    /// <summary>
    /// Replaces the projection Raylib would derive from the camera's field of view.
    /// </summary>
    public Matrix4x4 Projection { get; private init; }

    /// <summary>
    /// Null keeps what earlier passes drew, so this pass is drawn over them.
    /// </summary>
    public Color? Clear { get; private init; }

    public Vector3 LightDir { get; private init; }

    public Vector3 LightColor { get; private init; }

    public Vector3 Ambient { get; private init; }

    public Vector3 ViewPos { get; private init; }

    public Vector4 FogColor { get; private init; }

    public Vector2 FogRange { get; private init; }

    public float FogDensity { get; private init; }

    public List<ReplayItem> Items { get; } = new();

    public static ReplayPass Read(BinaryReader r)
    {
        var camera = new Camera3D
        {
            Position = Yardstick.ReadVector(r),
            Target = Yardstick.ReadVector(r),
            Up = Yardstick.ReadVector(r),
            FovY = r.ReadSingle(),
            Projection = (CameraProjection)r.ReadInt32(),
        };
        float near = r.ReadSingle();
        float far = r.ReadSingle();
        Matrix4x4 projection = Yardstick.ReadMatrix(r);
        bool cleared = r.ReadBoolean();
        Color clear = Yardstick.ReadColor(r);
        // Initialisers run in the order they are written, so this order is the dump's layout;
        // moving a line would read the wrong bytes into it.
        var pass = new ReplayPass
        {
            Camera = camera,
            Near = near,
            Far = far,
            Projection = projection,
            Clear = cleared ? clear : null,
            LightDir = Yardstick.ReadVector(r),
            LightColor = Yardstick.ReadVector(r),
            Ambient = Yardstick.ReadVector(r),
            ViewPos = Yardstick.ReadVector(r),
            FogColor = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
            FogRange = new Vector2(r.ReadSingle(), r.ReadSingle()),
            FogDensity = r.ReadSingle(),
        };
        int items = r.ReadInt32();
        for (int i = 0; i < items; i++)
        {
            byte tag = r.ReadByte();
            // Items carry no length, so an unknown tag cannot be skipped and the read stops with
            // an exception.
            pass.Items.Add(tag switch
            {
                Yardstick.MeshItem => ReplayDraw.Read(r),
                Yardstick.ParticlesItem => ReplayParticles.Read(r),
                Yardstick.RibbonItem => ReplayRibbon.Read(r),
                _ => throw new InvalidDataException("unknown item " + tag + " in a frame dump"),
            });
        }

        return pass;
    }
}
