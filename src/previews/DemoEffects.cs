/*
 * Changes an already built scene in place, so Apply must run after the scene's objects and runner
 * exist. It first walks the mesh renderers, moving their materials to the bend shader, swapping
 * long pieces to the mesh from SegmentedBox and giving lanes the Sleepers texture. Only then does
 * it add the coins and sparks, which the walk therefore does not touch. The coins go to a
 * DemoCoinPickup on the runner, which hides them as they are passed.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Dresses the stand-in scene with what the renderer shows beyond plain colours: the world bend, a textured track, spinning coins and spark bursts at the runner.</summary>
public static class DemoEffects
{
    public const string BendShader = "Bend/Diffuse";

    public static void Apply(Scene scene, Transform runner)
    {
        Shader.SetGlobalFloat("_BendX", -0.0004f);
        Shader.SetGlobalFloat("_BendY", -0.00015f);
        Texture2D sleepers = Sleepers();
        // One strip serves all long pieces, since it is a unit box and each object's scale sets
        // its size.
        Mesh strip = SegmentedBox(220);
        foreach (SceneObject root in scene.GetRootObjects())
        {
            foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(true))
            {
                Material? m = r.SharedMaterial;
                // Only the object named exactly "Runner" keeps its shader; renderers on children
                // with other names are still changed.
                if (m is null || r.SceneObject.Name == "Runner")
                {
                    continue;
                }

                // This edits the shared material, so other renderers using it change too,
                // including the lane texture set below.
                m.ShaderName = BendShader;
                if (r.Transform.LocalScale.Z > 1000f)
                {
                    // long track pieces need many vertices to bend smoothly
                    r.GetComponent<MeshFilter>()!.SharedMesh = strip;
                }

                if (r.SceneObject.Name.StartsWith("Lane", StringComparison.Ordinal))
                {
                    m.MainTexture = sleepers;
                    // Repeats the two-texel texture 900 times along the strip, whose v runs from 0
                    // to 1: on a lane 1800 units long, each dark and light pair covers 2 units.
                    m.MainTextureScale = new Vector2(1f, 900f);
                }
            }
        }

        // Must sit on the runner, because the pickup measures distances from its own transform.
        DemoCoinPickup pickup = runner.SceneObject.AddComponent<DemoCoinPickup>();
        pickup.Coins.AddRange(AddCoins());
        AddSparks(runner);
    }

    /// <summary>A unit box cut into slices along z: top, sides and ends; v runs 0..1 along the whole length.</summary>
    private static Mesh SegmentedBox(int segments)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            // The end of one slice and the start of the next come from the same expression, so
            // neighbours meet without a gap. With 220 slices, slice 0 starts at -0.5, slice 110 at
            // 0 and slice 219 ends at 0.5.
            float z0 = -0.5f + i / (float)segments;
            float z1 = -0.5f + (i + 1) / (float)segments;
            float v0 = i / (float)segments;
            float v1 = (i + 1) / (float)segments;
            // Corners a and d lie at z0 and b and c at z1, matching the order in which Quad hands
            // out v0 and v1.
            Quad(verts, normals, uvs, tris, Vector3.UnitY, new Vector3(-0.5f, 0.5f, z0), new Vector3(-0.5f, 0.5f, z1), new Vector3(0.5f, 0.5f, z1), new Vector3(0.5f, 0.5f, z0), v0, v1);
            Quad(verts, normals, uvs, tris, -Vector3.UnitX, new Vector3(-0.5f, -0.5f, z0), new Vector3(-0.5f, -0.5f, z1), new Vector3(-0.5f, 0.5f, z1), new Vector3(-0.5f, 0.5f, z0), v0, v1);
            Quad(verts, normals, uvs, tris, Vector3.UnitX, new Vector3(0.5f, -0.5f, z0), new Vector3(0.5f, -0.5f, z1), new Vector3(0.5f, 0.5f, z1), new Vector3(0.5f, 0.5f, z0), v0, v1);
        }

        // The ends use one v for all corners, so each cap shows a single colour of the texture.
        Quad(verts, normals, uvs, tris, -Vector3.UnitZ, new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(0.5f, 0.5f, -0.5f), new Vector3(0.5f, -0.5f, -0.5f), 0f, 0f);
        Quad(verts, normals, uvs, tris, Vector3.UnitZ, new Vector3(-0.5f, -0.5f, 0.5f), new Vector3(-0.5f, 0.5f, 0.5f), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0.5f, -0.5f, 0.5f), 1f, 1f);
        var mesh = new Mesh { Name = "TrackStrip" };
        mesh.Vertices = verts.ToArray();
        mesh.Normals = normals.ToArray();
        mesh.UV = uvs.ToArray();
        mesh.Triangles = tris.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Adds a quad a-b-c-d facing <paramref name="normal"/> (clockwise seen from outside).</summary>
    private static void Quad(List<Vector3> verts, List<Vector3> normals, List<Vector2> uvs, List<int> tris, Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float v0, float v1)
    {
        // Each quad brings its own four vertices, so faces keep their hard edges; the indices
        // below count from this start.
        int start = verts.Count;
        verts.AddRange(new[] { a, b, c, d });
        normals.AddRange(new[] { normal, normal, normal, normal });
        uvs.AddRange(new[] { new Vector2(0f, v0), new Vector2(0f, v1), new Vector2(1f, v1), new Vector2(1f, v0) });
        // Chooses the winding from the corners, so callers need not care about their direction.
        // For the top face the cross product points along +Y and the order is kept; for the +X
        // side it points along -X, so both triangles are flipped.
        bool outward = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f;
        int[] order = outward ? new[] { 0, 1, 2, 0, 2, 3 } : new[] { 0, 2, 1, 0, 3, 2 };
        foreach (int o in order)
        {
            tris.Add(start + o);
        }
    }

    private static Texture2D Sleepers()
    {
        // Point filtering keeps a sharp edge between the two colours instead of blending them.
        var t = new Texture2D(1, 2) { Name = "Sleepers", FilterMode = FilterMode.Point };
        t.SetPixel(0, 0, new Color(0.3f, 0.24f, 0.2f));
        t.SetPixel(0, 1, new Color(0.55f, 0.5f, 0.45f));
        t.Apply();
        return t;
    }

    private static List<SceneObject> AddCoins()
    {
        var coins = new List<SceneObject>();
        var spin = new AnimationClip("Spin") { IsLooping = true };
        // A full turn each second; 0 and 360 degrees are the same pose, so the loop has no visible
        // jump.
        spin.SetCurve(string.Empty, typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 1f, 360f));
        var controller = new AnimatorController("Coin");
        controller.AddLayer("Base Layer").StateMachine.AddState("Spin", spin);
        var gold = new Material(BendShader) { Color = new Color(1f, 0.82f, 0.1f), Name = "Coin" };
        for (int i = 0; i < 12; i++)
        {
            var pivot = new SceneObject("CoinPivot");
            // Four coins in a row per lane: coins 0 to 3 use the first lane, 4 to 7 the second, 8
            // to 11 the third. They stand 18 units apart, from z 230 to 428.
            pivot.Transform.Position = new Vector3(DemoScene.LaneX[i / 4 % 3], 3.5f, 230f + i * 18f);
            SceneObject coin = Primitives.Create(PrimitiveType.Cylinder, "Coin");
            coin.GetComponent<MeshRenderer>()!.SharedMaterial = gold;
            // The pivot spins and bobs while the child keeps the tilt and flattening, so the
            // animated angle does not overwrite the 90 degrees that stand the coin on edge.
            coin.Transform.SetParent(pivot.Transform, false);
            coin.Transform.LocalRotation = QuaternionEx.Euler(90f, 0f, 0f);
            coin.Transform.LocalScale = new Vector3(3f, 0.3f, 3f);
            pivot.AddComponent<Animator>().RuntimeAnimatorController = controller;
            // Bobs without end between heights 3.5 and 4.5; the growing delay, up to 0.55 s, makes
            // a wave along the row.
            pivot.Transform.TweenLocalMoveY(4.5f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(i * 0.05f);
            // The pivot is listed, not the coin: hiding it hides its child as well.
            coins.Add(pivot);
        }

        return coins;
    }

    private static void AddSparks(Transform runner)
    {
        var sparks = new SceneObject("Sparks");
        // Kept inactive while it is configured, so the system does not start playing with default
        // settings; the last line switches it on.
        sparks.SetActive(false);
        sparks.Transform.SetParent(runner, false);
        Vector3 s = runner.LocalScale;
        // Cancels the runner's own scale, so that sizes and speeds below are not stretched: a
        // scale of (2, 4, 2) gives (0.5, 0.25, 0.5). No axis of the runner's scale may be zero.
        sparks.Transform.LocalScale = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
        sparks.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material("Particles/Unlit") { Name = "Sparks" };
        ParticleSystem ps = sparks.AddComponent<ParticleSystem>();
        ParticleSystemMainModule main = ps.Main;
        main.Duration = 0.4f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.StartSpeed = new MinMaxCurve(8f, 16f);
        main.StartSize = new MinMaxCurve(1.2f, 2.2f);
        main.StartColor = new MinMaxGradient(new Color(1f, 0.45f, 0.1f), new Color(1f, 0.95f, 0.3f));
        main.GravityModifier = 1.5f;
        main.SimulationSpace = ParticleSystemSimulationSpace.Local;
        main.MaxParticles = 400;
        ParticleSystemEmissionModule emission = ps.Emission;
        // Without a steady rate, only the bursts emit: 30 sparks every 0.4 s. With lifetimes up to
        // 0.9 s, about three bursts overlap, well below the limit of 400.
        emission.RateOverTime = 0f;
        emission.SetBursts(new[] { new ParticleSystemBurst(0f, 30) });
        ParticleSystemShapeModule shape = ps.Shape;
        shape.ShapeType = ParticleSystemShapeType.Sphere;
        shape.Radius = 1f;
        sparks.SetActive(true);
    }
}
