/*
 * Checks how MeshMorpher blends a row of target meshes into one working mesh, set by hand through
 * SetMorph or driven by time. Build makes a morpher on targets whose first vertex lies at x = 10
 * times the target's index, so that one coordinate tells how far the morph has come. The tests
 * step the host by a fixed frame time and read that coordinate from the mesh in the filter.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Content.Render;

public class MeshMorpherTests
{
    private const float Frame = 0.25f;

    /// <summary>
    /// The morph value counts in targets: 2.5 lies halfway between targets 2 and 3, so x is 25.
    /// Values outside 0 to 3 are held at the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 25f)]
    [InlineData(3f, 30f)]
    [InlineData(9f, 30f)]
    [InlineData(-1f, 0f)]
    [InlineData(1.25f, 12.5f)]
    public void SetMorphBlendsNeighbouringTargets(float t, float expectedX)
    {
        using var host = new HeadlessHost(frameDelta: Frame);
        (MeshMorpher morpher, MeshFilter filter) = Build(4, WrapMode.Loop, 1f);
        morpher.SetMorph(t);
        Assert.Equal(expectedX, filter.SharedMesh!.Vertices[0].X, 4);
    }

    /// <summary>
    /// Three targets have two gaps, crossed in 2 s, so x grows by 10 a second. Loop at 10 frames is
    /// 2.5 s, wrapped to 0.5 s, giving 5; PingPong at 12 frames is 3 s, mirrored to 1 s, giving 10;
    /// Once stays on the last target. Default wraps as Loop does.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 4, 10f)]
    [InlineData(WrapMode.Loop, 8, 0f)]
    [InlineData(WrapMode.Loop, 10, 5f)]
    [InlineData(WrapMode.PingPong, 8, 20f)]
    [InlineData(WrapMode.PingPong, 12, 10f)]
    [InlineData(WrapMode.PingPong, 16, 0f)]
    [InlineData(WrapMode.Once, 12, 20f)]
    [InlineData(WrapMode.Default, 9, 2.5f)]
    public void APassThroughThreeTargetsTakesTheLoopDuration(WrapMode mode, int frames, float expectedX)
    {
        using var host = new HeadlessHost(frameDelta: Frame);
        (MeshMorpher morpher, MeshFilter filter) = Build(3, mode, 2f);
        morpher.Animate = true;
        host.RunFrames(frames);
        // The stored time runs on past the loop duration; wrapping affects the blend and not this
        // field.
        Assert.Equal(frames * Frame, morpher._animTime, 4);
        Assert.Equal(expectedX, filter.SharedMesh!.Vertices[0].X, 4);
    }

    [Fact]
    public void TheWorkingMeshIsDynamicAndTakesTheFirstTargetsLayout()
    {
        using var host = new HeadlessHost(frameDelta: Frame);
        (MeshMorpher morpher, MeshFilter filter) = Build(2, WrapMode.Loop, 1f);
        Mesh mesh = filter.SharedMesh!;
        Assert.True(mesh.IsDynamic);
        Assert.Equal(new[] { 0, 1, 2 }, mesh.Triangles);
        Assert.Equal(morpher.MorphTargets[0].UV, mesh.UV);
        Assert.Equal(morpher.MorphTargets[0].Vertices, mesh.Vertices);
    }

    [Fact]
    public void EnableShowsTheMeshDisableClearsItAndOnceRestarts()
    {
        using var host = new HeadlessHost(frameDelta: Frame);
        (MeshMorpher morpher, MeshFilter filter) = Build(3, WrapMode.Once, 1f);
        Mesh mesh = filter.SharedMesh!;
        morpher.Animate = true;
        host.RunFrames(3);
        morpher.Enabled = false;
        Assert.True(filter.SharedMesh is null);
        morpher.Enabled = true;
        // The same working mesh comes back, so disabling takes it out of the filter without
        // destroying it.
        Assert.Same(mesh, filter.SharedMesh);
        Assert.Equal(0f, morpher._animTime);

        morpher.Reset();
        Assert.Equal(0f, mesh.Vertices[0].X);
        // The working mesh belongs to the morpher and has to go with its object; a frame is run
        // before looking.
        EngineObject.Destroy(morpher.SceneObject);
        host.Step();
        Assert.True(mesh.IsDestroyed);
    }

    [Fact]
    public void StillWithoutAnimate()
    {
        using var host = new HeadlessHost(frameDelta: Frame);
        (MeshMorpher morpher, MeshFilter filter) = Build(3, WrapMode.Loop, 1f);
        host.RunFrames(5);
        Assert.Equal(0f, morpher._animTime);
        Assert.Equal(0f, filter.SharedMesh!.Vertices[0].X);
    }

    /// <summary>Targets of three vertices, the first at x = 0, 10, 20, ...</summary>
    internal static Mesh[] Targets(int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            // The first two vertices move 10 per target while the third stays put.
            var mesh = new Mesh { Name = "T" + i, Vertices = new[] { new Vector3(10 * i, 0, 0), new Vector3(10 * i, 1, 0), new Vector3(0, 0, 1) } };
            mesh.UV = new[] { Vector2.Zero, Vector2.UnitY, Vector2.One };
            mesh.Triangles = new[] { 0, 1, 2 };
            return mesh;
        }).ToArray();

    /// <summary>
    /// The object stays inactive until the fields are set, so the morpher already has its filter
    /// and targets when it is enabled.
    /// </summary>
    private static (MeshMorpher, MeshFilter) Build(int targets, WrapMode mode, float loopDuration)
    {
        var so = new SceneObject("Morph");
        so.SetActive(false);
        MeshFilter filter = so.AddComponent<MeshFilter>();
        MeshMorpher morpher = so.AddComponent<MeshMorpher>();
        morpher._targetMeshFilter = filter;
        morpher._morphTargets = Targets(targets);
        morpher._wrapMode = mode;
        morpher._loopDuration = loopDuration;
        so.SetActive(true);
        return (morpher, filter);
    }
}
