/*
 * Checks a RenderTexture's life cycle and its use by other components. Making a texture active
 * creates it, a clear waits on the active texture until it is taken, and Release drops both the
 * waiting clear and the active slot. One texture can also serve as a camera's target and a
 * RawImage's picture at once.
 */
namespace Engine.Tests.Rendering;

public sealed class RenderTextureTests
{
    [Fact]
    public void ACreatedTextureTakesClearsWhileActiveAndReleasingDropsThem()
    {
        using var host = new HeadlessHost();
        var rt = new RenderTexture(256, 128, 24);
        Assert.False(rt.IsCreated);
        Assert.Equal(TextureWrapMode.Clamp, rt.WrapMode);
        // No texture is active yet, so this clear reaches none.
        RenderTexture.ClearActive(true, true, Color.Red);
        Assert.Null(rt.PendingClear);

        RenderTexture.Active = rt;
        Assert.True(rt.IsCreated);
        RenderTexture.ClearActive(true, true, new Color(0f, 0f, 0f, 0f));
        RenderTexture.Active = null;
        // The clear outlives deactivation, and taking it empties the slot, so a second take
        // returns null.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), rt.TakePendingClear());
        Assert.Null(rt.TakePendingClear());

        RenderTexture.Active = rt;
        RenderTexture.ClearActive(true, true, Color.Blue);
        rt.Release();
        Assert.False(rt.IsCreated);
        Assert.Null(RenderTexture.Active);
        Assert.Null(rt.PendingClear);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(0, 10, 24));
    }

    [Fact]
    public void ACameraTargetAndARawImageShareTheTexture()
    {
        using var host = new HeadlessHost();
        var rt = new RenderTexture(64, 64, 24);
        rt.Create();
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        camera.TargetTexture = rt;
        var so = new SceneObject("raw", ui: true);
        RawImage raw = so.AddComponent<RawImage>();
        raw.Texture = rt;
        Assert.Same(rt, raw.MainTexture);
        Assert.Same(rt, camera.TargetTexture);
    }
}
