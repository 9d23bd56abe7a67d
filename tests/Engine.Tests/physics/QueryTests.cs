/*
 * Checks raycasts and overlap queries against one fixed scene built by BuildScene. Tables of cases
 * give the query and the expected collider names, distances and normals, and the theories run each
 * case through two forms of the query that must agree. Other tests cover hit order, full buffers,
 * disabled colliders and an empty world. The scene's positions are worked into the expected
 * numbers, so moving an object there means recalculating the cases.
 */
using System.Numerics;
using static Engine.Tests.Collisions.PhysicsScene;

namespace Engine.Tests.Collisions;

public sealed class QueryTests
{
    /// <summary>
    /// These are layer numbers, not masks; a query needs them shifted, as in 1 &lt;&lt; Crates.
    /// </summary>
    private const int Crates = 8;
    private const int Round = 9;
    private const int Turned = 10;

    /// <summary>
    /// Ground (layer 0, top y 0); on layer 8 a trigger "Volume" (z 4..6) and a "Crate" (z 9..11); on layer 9
    /// a "Ball" (x 10) and an upright "Pillar" capsule (x -10, y 0..4); on layer 10 a "Diamond" box turned 45
    /// degrees about Y (x 20). All at z 10 except the volume, all 2 units across.
    /// </summary>
    private static void BuildScene()
    {
        Ground();
        Box("Volume", new Vector3(0, 1, 5), new Vector3(2, 2, 2), layer: Crates, trigger: true);
        Box("Crate", new Vector3(0, 1, 10), new Vector3(2, 2, 2), layer: Crates);
        var ball = new SceneObject("Ball") { Layer = Round };
        ball.Transform.Position = new Vector3(10, 1, 10);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        var pillar = new SceneObject("Pillar") { Layer = Round };
        // A height of 4 around y 2 reaches from 0 to 4, with the centre of the upper round end at
        // y 3.
        pillar.Transform.Position = new Vector3(-10, 2, 10);
        var capsule = pillar.AddComponent<CapsuleCollider>();
        capsule.Radius = 1f;
        capsule.Height = 4f;
        Box("Diamond", new Vector3(20, 1, 10), new Vector3(2, 2, 2), new Vector3(0, 45, 0), layer: Turned);
    }

    /// <summary>
    /// The sine and cosine of 45 degrees, about 0.707, used for the Diamond's normal and its half
    /// diagonal 2 * S = 1.414.
    /// </summary>
    private static readonly float S = MathF.Sqrt(0.5f);

    /// <summary>
    /// The Pillar ray at y 3.5 passes 0.5 above the centre of the upper round end, so it hits
    /// sqrt(1 - 0.25) = 0.866 before z 10, at 9.134. The Diamond ray at x 20.5 is 0.5 beside the
    /// near corner, where the face lies at z 10 - (1.414 - 0.5) = 9.086. A direction of length 5
    /// still measures distance in world units, and a hit exactly at the maximum distance 9 counts.
    /// A ray that starts inside the Crate does not report it, and a zero direction finds nothing.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, int, QueryTriggerInteraction, string, float, Vector3> RayCases() => new()
    {
        // origin, direction, max distance, mask, trigger rule, expected collider ("" for none), distance, normal
        { new Vector3(0, 1, 0), Vector3.UnitZ, float.PositiveInfinity, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "Volume", 4f, -Vector3.UnitZ },
        { new Vector3(0, 1, 0), Vector3.UnitZ, float.PositiveInfinity, Physics.AllLayers, QueryTriggerInteraction.Ignore, "Crate", 9f, -Vector3.UnitZ },
        { new Vector3(0, 1, 0), Vector3.UnitZ, 3f, Physics.AllLayers, QueryTriggerInteraction.Collide, "", 0f, Vector3.Zero },
        { new Vector3(0, 1, 0), Vector3.UnitZ, 100f, 1 << Round, QueryTriggerInteraction.Collide, "", 0f, Vector3.Zero },
        { new Vector3(0, 1, 0), new Vector3(0, 0, 5), 9f, 1 << Crates, QueryTriggerInteraction.Ignore, "Crate", 9f, -Vector3.UnitZ },
        { new Vector3(10, 1, 0), Vector3.UnitZ, 50f, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "Ball", 9f, -Vector3.UnitZ },
        { new Vector3(-10, 1, 0), Vector3.UnitZ, 50f, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "Pillar", 9f, -Vector3.UnitZ },
        { new Vector3(-10, 3.5f, 0), Vector3.UnitZ, 50f, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "Pillar", 10f - MathF.Sqrt(0.75f), new Vector3(0, 0.5f, -MathF.Sqrt(0.75f)) },
        { new Vector3(20.5f, 1, 0), Vector3.UnitZ, 50f, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "Diamond", 10.5f - 2f * S, new Vector3(S, 0, -S) },
        { new Vector3(0, 5, 10), -Vector3.UnitY, 50f, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "Crate", 3f, Vector3.UnitY },
        { new Vector3(0, 5, 10), -Vector3.UnitY, 50f, 1, QueryTriggerInteraction.UseGlobal, "Ground", 5f, Vector3.UnitY },
        { new Vector3(0, 1, 10), Vector3.UnitZ, 50f, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "", 0f, Vector3.Zero },
        { new Vector3(0, 1, 10), Vector3.Zero, 50f, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "", 0f, Vector3.Zero },
        { new Vector3(0, 1, 1000), -Vector3.UnitZ, float.PositiveInfinity, Physics.AllLayers, QueryTriggerInteraction.Ignore, "Crate", 989f, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void RaycastFindsTheNearestAcceptedHit(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction rule,
        string expected, float distance, Vector3 normal)
    {
        using var host = new HeadlessHost();
        BuildScene();

        bool found = Physics.Raycast(origin, direction, out RaycastHit hit, maxDistance, mask, rule);

        Assert.Equal(expected.Length > 0, found);
        // The overload without a hit result must give the same answer as the one with it.
        Assert.Equal(found, Physics.Raycast(new Ray(origin, direction), maxDistance, mask, rule));
        // Cases that expect no hit carry only placeholder values for distance and normal, so these
        // are compared just when something was found.
        if (found)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Near(distance, hit.Distance);
            Near(normal, hit.Normal);
            // The direction is normalised because one case passes a vector of length 5.
            Near(origin + Vector3.Normalize(direction) * distance, hit.Point);
        }
    }

    /// <summary>
    /// The ray meets the trigger Volume before the solid Crate, so the name shows whether triggers
    /// counted. In the last two cases the explicit rule contradicts the global setting and must
    /// win.
    /// </summary>
    [Theory]
    [InlineData(true, QueryTriggerInteraction.UseGlobal, "Volume")]
    [InlineData(false, QueryTriggerInteraction.UseGlobal, "Crate")]
    [InlineData(false, QueryTriggerInteraction.Collide, "Volume")]
    [InlineData(true, QueryTriggerInteraction.Ignore, "Crate")]
    public void TheGlobalTriggerRuleAppliesOnlyWhenAsked(bool global, QueryTriggerInteraction rule, string expected)
    {
        using var host = new HeadlessHost();
        BuildScene();
        Physics.QueriesHitTriggers = global;
        try
        {
            Assert.True(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out RaycastHit hit, 100f, Physics.AllLayers, rule));
            Assert.Equal(expected, hit.Collider.Name);
        }
        finally
        {
            // The setting is static, and the UseGlobal cases in this class expect it to be true.
            Physics.QueriesHitTriggers = true;
        }
    }

    [Fact]
    public void AllHitsComeNearestFirstAndABufferKeepsTheNearest()
    {
        using var host = new HeadlessHost();
        BuildScene();
        // Looking back from z 30, the Crate's far face at z 11 is 19 away and the Volume's at z 6
        // is 24 away, the reverse of their order from z 0.
        var origin = new Vector3(0, 1, 30);

        RaycastHit[] all = Physics.RaycastAll(origin, -Vector3.UnitZ);
        Assert.Equal(new[] { "Crate", "Volume" }, all.Select(h => h.Collider.Name));
        Near(19f, all[0].Distance);

        // With room for one hit, the nearest must be kept, not whichever collider happens to be
        // tested first.
        var one = new RaycastHit[1];
        Assert.Equal(1, Physics.RaycastNonAlloc(origin, -Vector3.UnitZ, one));
        Assert.Equal("Crate", one[0].Collider.Name);

        var five = new RaycastHit[5];
        Assert.Equal(2, Physics.RaycastNonAlloc(new Ray(origin, -Vector3.UnitZ), five));
        Assert.Equal("Volume", five[1].Collider.Name);
        Near(24f, five[1].Distance);

        Assert.Equal(0, Physics.RaycastNonAlloc(origin, -Vector3.UnitZ, Array.Empty<RaycastHit>()));
        // A limit of 20 lies between the two distances, so only the Crate is counted although the
        // buffer has room for both.
        Assert.Equal(1, Physics.RaycastNonAlloc(origin, -Vector3.UnitZ, five, 20f));
    }

    /// <summary>
    /// The sphere at z 7.5 with radius 1.5 just touches the Volume (z 6) and the Crate (z 9), and
    /// touching counts. The box at z 8 ends at 8.5, short of the Diamond's corner at 10 - 1.414 =
    /// 8.586; turned 45 degrees it reaches 8.707 and overlaps. Over the Pillar, whose top is at y
    /// 4, a half height of 0.6 reaches down to 3.9 from 4.5 but only to 4.1 from 4.7. The small box
    /// at the Ball's centre lies wholly inside it.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, int, QueryTriggerInteraction, string[]> OverlapCases() => new()
    {
        // shape, centre, size (sphere: radius in X; box: half extents), Euler angles, mask, trigger rule, expected names
        { "sphere", new Vector3(0, 1, 7), new Vector3(2.5f, 0, 0), Vector3.Zero, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, new[] { "Crate", "Ground", "Volume" } },
        { "sphere", new Vector3(0, 1, 7), new Vector3(2.5f, 0, 0), Vector3.Zero, Physics.AllLayers, QueryTriggerInteraction.Ignore, new[] { "Crate", "Ground" } },
        { "sphere", new Vector3(0, 1, 7), new Vector3(2.5f, 0, 0), Vector3.Zero, 1 << Crates, QueryTriggerInteraction.UseGlobal, new[] { "Crate", "Volume" } },
        { "sphere", new Vector3(0, 1, 7.5f), new Vector3(1.5f, 0, 0), Vector3.Zero, 1 << Crates, QueryTriggerInteraction.UseGlobal, new[] { "Crate", "Volume" } },
        { "sphere", new Vector3(0, 3, 7.5f), new Vector3(1f, 0, 0), Vector3.Zero, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, Array.Empty<string>() },
        { "box", new Vector3(10, 1, 10), new Vector3(0.5f, 0.5f, 0.5f), Vector3.Zero, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, new[] { "Ball" } },
        { "box", new Vector3(20, 1, 8), new Vector3(0.5f, 0.5f, 0.5f), Vector3.Zero, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, Array.Empty<string>() },
        { "box", new Vector3(20, 1, 8), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0, 45, 0), Physics.AllLayers, QueryTriggerInteraction.UseGlobal, new[] { "Diamond" } },
        { "box", new Vector3(-10, 4.5f, 10), new Vector3(0.6f, 0.6f, 0.6f), Vector3.Zero, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, new[] { "Pillar" } },
        { "box", new Vector3(-10, 4.7f, 10), new Vector3(0.6f, 0.6f, 0.6f), Vector3.Zero, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, Array.Empty<string>() },
        { "box", new Vector3(0, 1, 7.5f), new Vector3(60, 60, 7.5f), Vector3.Zero, Physics.AllLayers, QueryTriggerInteraction.Ignore, new[] { "Ball", "Crate", "Diamond", "Ground", "Pillar" } },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void OverlapsFindTouchingAndContainedColliders(string shape, Vector3 center, Vector3 size, Vector3 euler, int mask, QueryTriggerInteraction rule, string[] expected)
    {
        using var host = new HeadlessHost();
        BuildScene();
        // Larger than the number of colliders in the scene, so the buffer cannot cut a result
        // short.
        var buffer = new Collider[16];

        Collider[] found;
        int count;
        if (shape == "sphere")
        {
            found = Physics.OverlapSphere(center, size.X, mask, rule);
            count = Physics.OverlapSphereNonAlloc(center, size.X, buffer, mask, rule);
        }
        else
        {
            Quaternion q = QuaternionEx.Euler(euler);
            found = Physics.OverlapBox(center, size, q, mask, rule);
            count = Physics.OverlapBoxNonAlloc(center, size, buffer, q, mask, rule);
        }

        // The names are sorted, so the order in which an overlap returns colliders does not
        // matter; the expected lists must therefore be alphabetical.
        Assert.Equal(expected, found.Select(c => c.Name).Order());
        // Only the first count entries are results; the rest of the buffer is still null.
        Assert.Equal(expected, buffer.Take(count).Select(c => c.Name).Order());
    }

    [Fact]
    public void AFullBufferStopsTheOverlap()
    {
        using var host = new HeadlessHost();
        BuildScene();
        var buffer = new Collider[2];

        // The box covers more colliders than the two slots can hold. The call must fill both and
        // return 2, not the full number of matches.
        Assert.Equal(2, Physics.OverlapBoxNonAlloc(new Vector3(0, 1, 7.5f), new Vector3(60, 60, 7.5f), buffer));
        Assert.All(buffer, c => Assert.NotNull(c));
    }

    [Fact]
    public void DisabledAndInactiveCollidersAreNotFound()
    {
        using var host = new HeadlessHost();
        BuildScene();
        // A tiny sphere at the Crate's centre touches nothing else, so Single gives exactly that
        // collider.
        var crate = (BoxCollider)Physics.OverlapSphere(new Vector3(0, 1, 10), 0.1f).Single();
        var origin = new Vector3(0, 1, 30);

        crate.Enabled = false;
        // Triggers are ignored because the Volume lies on the same line; with it counted, the ray
        // would still hit something after the Crate is gone.
        Assert.False(Physics.Raycast(origin, -Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        crate.Enabled = true;
        crate.SceneObject.SetActive(false);
        Assert.False(Physics.Raycast(origin, -Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        crate.SceneObject.SetActive(true);
        // Proves that the Crate is found again after both ways of switching it off, so the final
        // miss comes from destroying it.
        Assert.True(Physics.Raycast(origin, -Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        EngineObject.DestroyImmediate(crate.SceneObject);
        Assert.False(Physics.Raycast(origin, -Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void QueriesOnAnEmptyWorldFindNothing()
    {
        using var host = new HeadlessHost();

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // The result must be an empty array, not null, as Assert.Empty fails on null.
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ));
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 100f));
    }
}
