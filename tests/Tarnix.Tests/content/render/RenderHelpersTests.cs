/*
 * Checks the draws that RenderHelpers queues for a template object without placing a copy of it in
 * the scene. Each test builds a small hierarchy, calls one of the render methods and reads
 * Graphics.PendingDraws, with no frame stepped in between. They cover the pairing of submeshes
 * with materials, the choice and order of renderers, empty input, and the matrix that carries a
 * part from the template to the origin.
 */
using System.Numerics;
using Engine;

namespace Tarnix.Tests.Content.Render;

public class RenderHelpersTests
{
    /// <summary>
    /// Adds nothing to its base; it exists to show that a renderer of a derived type is passed
    /// over.
    /// </summary>
    private sealed class TintedMeshRenderer : MeshRenderer
    {
    }

    internal static MeshRenderer AddMesh(SceneObject owner, int subMeshes, params Material[] materials)
    {
        var mesh = new Mesh { Vertices = new Vector3[3], SubMeshCount = subMeshes };
        owner.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }

    /// <summary>
    /// The number of draws is the smaller of the two counts: with 2 submeshes and 3 materials the
    /// third material goes unused, and with no materials nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(3, 2, 2)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 0, 0)]
    public void DrawsOneSubMeshPerMaterialWhileBothLast(int subMeshes, int materials, int draws)
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("Template") { Layer = 9 };
        Material[] list = Enumerable.Range(0, materials).Select(i => new Material { Name = "M" + i }).ToArray();
        AddMesh(template, subMeshes, list);

        RenderHelpers.RenderTemplate(template, new SceneObject("Origin").Transform);

        Assert.Equal(draws, Graphics.PendingDraws.Count);
        for (int i = 0; i < draws; i++)
        {
            DrawMeshCommand draw = Graphics.PendingDraws[i];
            // Submesh i goes with material i, and the layer is that of the template.
            Assert.Equal((i, list[i], 9), (draw.SubMeshIndex, draw.Material, draw.Layer));
            Assert.Null(draw.Camera);
        }
    }

    [Fact]
    public void DrawsInactiveChildrenThenSkinnedRenderersButNoRendererSubclass()
    {
        using var host = new HeadlessHost();
        var stone = new Material { Name = "Stone" };
        var skin = new Material { Name = "Skin" };
        var template = new SceneObject("Template");
        var skinnedObject = new SceneObject("Skinned");
        skinnedObject.Transform.SetParent(template.Transform);
        SkinnedMeshRenderer skinned = skinnedObject.AddComponent<SkinnedMeshRenderer>();
        // A skinned renderer holds its mesh itself, so this object needs no MeshFilter.
        skinned.SharedMesh = new Mesh { Vertices = new Vector3[3] };
        skinned.SharedMaterial = skin;
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(template.Transform);
        // Being inactive doesn't keep a template part from being drawn, which lets a template be
        // hidden in the scene.
        hidden.SetActive(false);
        AddMesh(hidden, 1, stone);
        var tinted = new SceneObject("Tinted");
        tinted.Transform.SetParent(template.Transform);
        tinted.AddComponent<MeshFilter>().SharedMesh = new Mesh { Vertices = new Vector3[3] };
        tinted.AddComponent<TintedMeshRenderer>().SharedMaterial = stone;
        Camera camera = new SceneObject("Camera").AddComponent<Camera>();

        RenderHelpers.RenderTemplate(camera, template, new SceneObject("Origin").Transform, Vector3.Zero, Quaternion.Identity, Vector3.One);

        // The skinned child was parented first yet is drawn last: plain mesh renderers come before
        // skinned ones, whatever their order in the hierarchy. The tinted child is missing
        // although it has a mesh and a material.
        Assert.Equal(new[] { stone, skin }, Graphics.PendingDraws.Select(d => d.Material));
        Assert.All(Graphics.PendingDraws, d => Assert.Same(camera, d.Camera));
        Assert.Null(RenderHelpers.GetMesh(tinted.GetComponent<MeshRenderer>()!));
    }

    [Fact]
    public void MissingTemplateOrRendererlessTemplateDrawsNothing()
    {
        using var host = new HeadlessHost();
        Transform origin = new SceneObject("Origin").Transform;

        // A null template and one without renderers both end quietly with nothing queued.
        RenderHelpers.RenderTemplate(null, origin);
        RenderHelpers.RenderTemplate(new SceneObject("Empty"), origin);

        Assert.Empty(Graphics.PendingDraws);
    }

    [Fact]
    public void TheTemplateRootGoesOnTheOriginShiftedScaledAndTurnedAboutTheShiftedOrigin()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("Template");
        // The root's own place must drop out of the result, since the root is put on the origin;
        // if this 5 leaked into the matrix, the part would land too far off.
        template.Transform.Position = new Vector3(5, 0, 0);
        var part = new SceneObject("Part");
        part.Transform.SetParent(template.Transform);
        part.Transform.LocalPosition = new Vector3(1, 0, 0);
        MeshRenderer renderer = AddMesh(part, 1, new Material());
        var origin = new SceneObject("Origin");
        origin.Transform.Position = new Vector3(10, 0, 0);
        Quaternion quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // A null camera is accepted here.
        RenderHelpers.RenderMeshInTemplate(null, renderer, template, origin.Transform, new Vector3(0, 2, 0), quarterTurn, new Vector3(2));

        // the part sits 1 right of the root: scaled to 2, then offset and placed on the origin at
        // (12, 2, 0), then a quarter turn about (10, 2, 0)
        Vector3 drawn = Vector3.Transform(Vector3.Zero, Assert.Single(Graphics.PendingDraws).Matrix);
        // The quarter turn about Y takes (2, 0, 0) to (0, 0, -2), so the part is expected at about
        // (10, 2, -2).
        Vector3 expected = new Vector3(10, 2, 0) + Vector3.Transform(new Vector3(2, 0, 0), quarterTurn);
        // The turn goes through sine and cosine in single precision, so the points are compared by
        // distance and not for equality.
        Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"drawn at {drawn}, expected {expected}");
    }
}
