/*
 * Builds a source object with a ThemedTrack, a child holding its mesh filter and renderer, and two
 * configurations, then instantiates two copies from one template and gives each its own track
 * type. Both SetType calls and a material rename run before the first assertion, so a write that
 * leaked from one copy into the other, or into the source, would show in the checks that follow.
 */
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class ThemedTrackCopyTests
{
    [Theory]
    [InlineData(TrackType.TrackNormal, TrackType.GroundShadow)]
    [InlineData(TrackType.GroundShadow, TrackType.TrackNormal)]
    [InlineData(TrackType.GroundShadow, TrackType.Invisible)]
    public void CopiesShowTheTypeEachWasSetTo(TrackType first, TrackType second)
    {
        using var host = new HeadlessHost();
        Material rails = new() { Name = "Rails" };
        Material ground = new() { Name = "Ground" };
        Mesh railsMesh = new() { Name = "RailsMesh" };
        Mesh groundMesh = new() { Name = "GroundMesh" };
        var root = new SceneObject("RailsModel");
        ThemedTrack track = root.AddComponent<ThemedTrack>();
        var part = new SceneObject("Mesh");
        part.Transform.SetParent(root.Transform, false);
        track._meshFilter = part.AddComponent<MeshFilter>();
        track._meshRenderer = part.AddComponent<MeshRenderer>();
        track._meshRenderer.SharedMaterial = rails;
        track._configurations.Add(new ThemedTrackConfiguration { TrackType = TrackType.TrackNormal, Mesh = railsMesh, Materials = new List<Material> { rails } });
        track._configurations.Add(new ThemedTrackConfiguration { TrackType = TrackType.GroundShadow, Mesh = groundMesh, Materials = new List<Material> { ground } });
        Template template = Template.FromObject(root);

        ThemedTrack a = EngineObject.Instantiate(template).GetComponent<ThemedTrack>()!;
        ThemedTrack b = EngineObject.Instantiate(template).GetComponent<ThemedTrack>()!;
        a.SetType(first);
        b.SetType(second);
        // Material, unlike SharedMaterial, should give the renderer an instance of its own, so
        // this rename must not reach rails or ground. If it did, the names read from the source's
        // configurations at the end would contain Changed.
        a._meshRenderer!.Material.Name = "Changed";

        Assert.Equal(first, a.CurrentType);
        Assert.Equal(second, b.CurrentType);
        // Invisible has no configuration here and is expected to switch the copy's object off, so
        // the mesh and material are compared only for the other types.
        Assert.Equal(second != TrackType.Invisible, b.SceneObject.ActiveSelf);
        Assert.Same(first == TrackType.TrackNormal ? railsMesh : groundMesh, a._meshFilter!.SharedMesh);
        if (second != TrackType.Invisible)
        {
            Assert.Same(second == TrackType.TrackNormal ? railsMesh : groundMesh, b._meshFilter!.SharedMesh);
            Assert.Same(second == TrackType.TrackNormal ? rails : ground, b._meshRenderer!.SharedMaterial);
        }

        Assert.Equal(new[] { "Rails", "Ground" }, track._configurations.Select(c => c.Materials[0].Name));
        Assert.Same(rails, track._meshRenderer.SharedMaterial);
        Assert.Equal(new[] { TrackType.TrackNormal, TrackType.GroundShadow }, b._configurations.Select(c => c.TrackType));
    }
}
