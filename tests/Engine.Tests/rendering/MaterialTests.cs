/*
 * Checks material properties, the ownership of material copies by renderers, global shader values,
 * linear fog and queued mesh draws. The central rule is that shared materials are handed out as
 * they are, while asking a renderer for its own material makes a copy once and keeps it. Tests
 * compare references to see when a copy is made and change colours to see who is affected. Global
 * values and pending draws belong to the host's lifetime or frame, so those tests dispose or step
 * a host.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void PropertiesAreTheSameByNameAndById()
    {
        var m = new Material("Bend/Diffuse");
        int offset = Shader.PropertyToID("_Offset");
        Assert.Equal(offset, Shader.PropertyToID("_Offset"));
        m.SetFloat(offset, 0.2f);
        Assert.Equal(0.2f, m.GetFloat("_Offset"));
        m.SetColor("_Tint", Color.Red);
        Assert.Equal(Color.Red, m.GetColor(Shader.PropertyToID("_Tint")));
        m.SetVector("_Dir", new Vector4(1, 2, 3, 4));
        Assert.Equal(new Vector4(1, 2, 3, 4), m.GetVector(Shader.PropertyToID("_Dir")));
        Assert.True(m.HasProperty("_Tint"));
        Assert.False(m.HasProperty("_Nothing"));
        Assert.True(m.Shader.UsesBend);
        Assert.Same(Shader.Find("Bend/Diffuse"), m.Shader);
    }

    [Fact]
    public void MainTextureHasOffsetAndScaleAndCopiesKeepThem()
    {
        var tex = Texture2D.Solid(Color.Green, 2, 2);
        var m = new Material { MainTexture = tex, MainTextureOffset = new Vector2(0.25f, 0f) };
        Assert.Equal(Vector2.One, m.MainTextureScale);
        m.SetTextureScale("_MainTex", new Vector2(2f, 1f));
        Assert.Equal(new Vector2(0.25f, 0f), m.GetTextureOffset("_MainTex"));
        var copy = new Material(m);
        copy.MainTextureOffset = new Vector2(0.5f, 0f);
        Assert.Same(tex, copy.MainTexture);
        Assert.Equal(new Vector2(2f, 1f), copy.MainTextureScale);
        Assert.Equal(new Vector2(0.25f, 0f), m.MainTextureOffset);
        // Coordinates outside the 2 by 2 texture are accepted, and negative ones too.
        Assert.Equal(Color.Green.G, tex.GetPixel(5, -3).G);
    }

    [Fact]
    public void RendererCopiesMaterialsOnlyWhenAskedAndInstancesOwnTheirCopies()
    {
        using var host = new HeadlessHost();
        var shared = new Material { Color = Color.Blue };
        var so = new SceneObject("Box");
        MeshRenderer r = so.AddComponent<MeshRenderer>();
        r.SharedMaterials = new[] { shared, shared };
        Assert.Same(shared, r.SharedMaterial);
        Material own = r.Material;
        Assert.NotSame(shared, own);
        // The copy takes the shared material's slot, so a second access returns it instead of
        // copying again.
        Assert.Same(own, r.Material);
        own.Color = Color.Red;
        Assert.Equal(Color.Blue, shared.Color);
        // Asking for the single material copies slot 0 alone. Slot 1 stays shared until the whole
        // array is requested below.
        Assert.Same(shared, r.SharedMaterials[1]);
        Assert.Equal(2, r.Materials.Length);
        Assert.NotSame(shared, r.SharedMaterials[1]);

        MeshRenderer clone = EngineObject.Instantiate(r);
        // The clone starts from the first renderer's red copy but makes its own on access, so
        // turning it green leaves the first one red.
        Material cloneOwn = clone.Material;
        Assert.NotSame(own, cloneOwn);
        Assert.Equal(Color.Red, cloneOwn.Color);
        cloneOwn.Color = Color.Green;
        Assert.Equal(Color.Red, r.Material.Color);
    }

    [Fact]
    public void SettingSharedMaterialsInPlaceDropsOwnedCopiesAndLeavesCopiesOfTheRendererAlone()
    {
        using var host = new HeadlessHost();
        var a = new Material { Color = Color.Blue };
        var b = new Material { Color = Color.Green };
        var so = new SceneObject("Track");
        MeshRenderer r = so.AddComponent<MeshRenderer>();
        r.SetSharedMaterials(new List<Material> { a, a });
        Material own = r.Material;
        MeshRenderer clone = EngineObject.Instantiate(r);

        var source = new List<Material> { b, a };
        r.SetSharedMaterials(source);
        // Changing the caller's list afterwards has no effect, because the renderer keeps its own
        // record of the materials.
        source[0] = a;
        Assert.Equal(new[] { b, a }, r.SharedMaterials);
        // The clone still refers to the copy that the first renderer has just let go, so dropping
        // it must not destroy it.
        Assert.Same(own, clone.SharedMaterial);

        // The owned copy made before is gone: the next access copies the new first material.
        Material next = r.Material;
        Assert.NotSame(own, next);
        Assert.NotSame(b, next);
        Assert.Equal(Color.Green, next.Color);

        r.SetSharedMaterials(new List<Material> { a });
        Assert.Equal(new[] { a }, r.SharedMaterials);
        r.SetSharedMaterials(new List<Material>());
        // With an empty list there is no first slot, and the getter returns null instead of
        // throwing.
        Assert.Null(r.SharedMaterial);
    }

    [Fact]
    public void GlobalsAreSetOnceForAllShadersAndClearWithANewHost()
    {
        using (var host = new HeadlessHost())
        {
            Shader.SetGlobalFloat("_BendX", -0.001f);
            Shader.SetGlobalFloat(Shader.PropertyToID("_BendY"), -0.0005f);
            Assert.Equal(-0.001f, Shader.GetGlobalFloat(Shader.PropertyToID("_BendX")));
            Assert.Equal(-0.0005f, Shader.GetGlobalFloat("_BendY"));
        }

        using var next = new HeadlessHost();
        // A value set under the previous host must read as unset, which is 0.
        Assert.Equal(0f, Shader.GetGlobalFloat("_BendX"));
    }

    /// <summary>
    /// The kept share is (end - distance) / (end - start), limited to 0 and 1. At 200 that is 100 /
    /// 200 = 0.5, at 50 the raw 1.25 becomes 1, and at 400 the raw -0.5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(50f, 1f)]
    [InlineData(100f, 1f)]
    [InlineData(200f, 0.5f)]
    [InlineData(300f, 0f)]
    [InlineData(400f, 0f)]
    public void LinearFogFadesBetweenStartAndEnd(float distance, float kept)
    {
        using var host = new HeadlessHost();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 100f;
        RenderSettings.FogEndDistance = 300f;
        Assert.Equal(kept, RenderSettings.FogFactor(distance), 4);
    }

    /// <summary>
    /// A draw request is queued until the frame ends, so something that should stay visible has to
    /// be submitted again for the next frame.
    /// </summary>
    [Fact]
    public void DrawMeshLastsOneFrame()
    {
        using var host = new HeadlessHost();
        Graphics.DrawMesh(new Mesh(), Matrix4x4.Identity, new Material(), 0);
        Assert.Single(Graphics.PendingDraws);
        host.Step();
        Assert.Empty(Graphics.PendingDraws);
    }
}
