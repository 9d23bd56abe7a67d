using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The looks of the track pieces, each built from a few primitive meshes on the shared track
/// materials, in a block's frame (x from -10 across the lanes, y up from the floor, z from 0 forward).
/// </summary>
public static class TrackModels
{
    public const float WagonCells = 4f;
    public const float TrainHeight = 2f * WorldConstants.CellHeight;

    private const float BodyWidth = 16f;

    /// <summary>A train of wagons four cells long filling <paramref name="cells"/> cells of one lane, its front (lights, windscreen) facing the runner.</summary>
    public static void Train(SceneObject root, TrackMaterials m, int cells)
    {
        int count = Math.Max(1, (int)MathF.Round(cells / WagonCells));
        float length = cells * WorldConstants.CellDepth;
        float each = length / count;
        for (int i = 0; i < count; i++)
        {
            Wagon(root, m, i * each, each - (i < count - 1 ? 1.2f : 0f), i == 0);
        }
    }

    /// <summary>One wagon from <paramref name="z"/> over <paramref name="length"/>: body, roof, bogies with wheels; a lead wagon has a cab front with lights.</summary>
    public static void Wagon(SceneObject root, TrackMaterials m, float z, float length, bool lead)
    {
        const float floor = 4f;
        float bodyHeight = TrainHeight - floor - 2f;
        Part(root, PrimitiveType.Cube, "Body", m.TrainSide, new Vector3(0f, floor + bodyHeight / 2f, z + length / 2f), new Vector3(BodyWidth, bodyHeight, length - 0.4f));
        Part(root, PrimitiveType.Cube, "Roof", m.TrainRoof, new Vector3(0f, TrainHeight - 1.5f, z + length / 2f), new Vector3(BodyWidth - 2f, 3f, length - 2f));
        foreach (float at in new[] { z + 7f, z + length - 7f })
        {
            for (int side = -1; side <= 1; side += 2)
            {
                SceneObject wheel = Part(root, PrimitiveType.Cylinder, "Wheel", m.Wheels, new Vector3(side * 6.2f, 2.2f, at), new Vector3(4.4f, 1.2f, 4.4f));
                wheel.Transform.LocalRotation = QuaternionEx.Euler(0f, 0f, 90f);
            }
        }

        if (!lead)
        {
            return;
        }

        Part(root, PrimitiveType.Cube, "Cab", m.TrainFront, new Vector3(0f, floor + bodyHeight / 2f, z + 0.6f), new Vector3(BodyWidth + 0.2f, bodyHeight, 1.4f));
        for (int side = -1; side <= 1; side += 2)
        {
            Part(root, PrimitiveType.Cube, "Light", m.Lights, new Vector3(side * 5.2f, floor + 3.2f, z - 0.2f), new Vector3(2.6f, 1.8f, 0.6f));
        }
    }

    /// <summary>A barrier one lane wide: two posts and a striped board at <paramref name="boardY"/>.</summary>
    public static void Barrier(SceneObject root, TrackMaterials m, float height, float boardY, float boardHeight, float z)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Part(root, PrimitiveType.Cube, "Post", m.BarrierPost, new Vector3(side * 8f, height / 2f, z), new Vector3(1.4f, height, 1.4f));
        }

        Part(root, PrimitiveType.Cube, "Board", m.BarrierStripes, new Vector3(0f, boardY, z), new Vector3(17f, boardHeight, 1f));
    }

    /// <summary>A ramp rising over the block from its front at the floor to its back at <paramref name="height"/>, with side rails.</summary>
    public static void Ramp(SceneObject root, TrackMaterials m, float height, float depth)
    {
        float slope = MathF.Sqrt(depth * depth + height * height);
        float angle = MathF.Atan2(height, depth) * 57.29578f;
        SceneObject deck = Part(root, PrimitiveType.Cube, "Deck", m.Ramp, Vector3.Zero, new Vector3(18f, 1.2f, slope));
        deck.Transform.LocalRotation = QuaternionEx.Euler(-angle, 0f, 0f);
        deck.Transform.LocalPosition = new Vector3(0f, height / 2f - 0.6f, depth / 2f);
        for (int side = -1; side <= 1; side += 2)
        {
            SceneObject rail = Part(root, PrimitiveType.Cube, "SideRail", m.Steel, Vector3.Zero, new Vector3(1f, 1.6f, slope));
            rail.Transform.LocalRotation = QuaternionEx.Euler(-angle, 0f, 0f);
            rail.Transform.LocalPosition = new Vector3(side * 9.2f, height / 2f + 0.6f, depth / 2f);
            Part(root, PrimitiveType.Cube, "Support", m.Steel, new Vector3(side * 8f, height / 4f, depth * 0.75f), new Vector3(1.2f, height / 2f, 1.2f));
        }

        Part(root, PrimitiveType.Cube, "BackSupport", m.Steel, new Vector3(0f, height / 2f, depth - 1f), new Vector3(16f, height - 1f, 1.2f));
    }

    /// <summary>A raised deck over the block: a slab on legs.</summary>
    public static void Platform(SceneObject root, TrackMaterials m, float height, float depth)
    {
        Part(root, PrimitiveType.Cube, "Deck", m.Ramp, new Vector3(0f, height - 1f, depth / 2f), new Vector3(19f, 2f, depth));
        foreach (float z in new[] { 2f, depth - 2f })
        {
            for (int side = -1; side <= 1; side += 2)
            {
                Part(root, PrimitiveType.Cube, "Leg", m.Steel, new Vector3(side * 8f, (height - 2f) / 2f, z), new Vector3(1.4f, height - 2f, 1.4f));
            }
        }
    }

    /// <summary>A tunnel section over the three lanes: two walls and an arch of segments, <paramref name="depth"/> long.</summary>
    public static void TunnelArch(SceneObject root, TrackMaterials m, float depth, float wallHeight)
    {
        const float halfWidth = 34f;
        const int segments = 7;
        for (int side = -1; side <= 1; side += 2)
        {
            Part(root, PrimitiveType.Cube, "Wall", m.Tunnel, new Vector3(side * (halfWidth + 2f), wallHeight / 2f, depth / 2f), new Vector3(4f, wallHeight, depth));
        }

        float radius = halfWidth + 2f;
        float step = MathF.PI / segments;
        float segment = 2f * radius * MathF.Sin(step / 2f) + 1f;
        for (int i = 0; i < segments; i++)
        {
            float a = step * (i + 0.5f);
            float x = MathF.Cos(a) * radius;
            float y = wallHeight + MathF.Sin(a) * radius * 0.55f;
            float tangent = MathF.Atan2(MathF.Cos(a) * 0.55f, -MathF.Sin(a)) * 57.29578f;
            SceneObject arch = Part(root, PrimitiveType.Cube, "Arch", m.Tunnel, new Vector3(x, y, depth / 2f), new Vector3(segment, 4f, depth));
            arch.Transform.LocalRotation = QuaternionEx.Euler(0f, 0f, tangent);
        }

        Part(root, PrimitiveType.Cube, "Portal", m.Steel, new Vector3(0f, wallHeight + radius * 0.55f + 1f, 1f), new Vector3(2f * radius + 4f, 6f, 2f));
    }

    /// <summary>A gate over the three lanes: two pillars, a beam and a lit sign.</summary>
    public static void Gate(SceneObject root, TrackMaterials m, float height)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Part(root, PrimitiveType.Cube, "Pillar", m.Steel, new Vector3(side * 33f, height / 2f, 3f), new Vector3(4f, height, 4f));
        }

        Part(root, PrimitiveType.Cube, "Beam", m.Steel, new Vector3(0f, height, 3f), new Vector3(72f, 4f, 4f));
        Part(root, PrimitiveType.Cube, "Sign", m.Sign, new Vector3(0f, height - 4.5f, 1f), new Vector3(22f, 5f, 0.6f));
    }

    /// <summary>A primitive on a shared material under <paramref name="parent"/>.</summary>
    public static SceneObject Part(SceneObject parent, PrimitiveType type, string name, Material material, Vector3 localPosition, Vector3 localScale)
    {
        var part = new SceneObject(name);
        part.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(type);
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = localScale;
        return part;
    }
}
