/*
 * Checks which mesh MeshFlipBook shows after a number of 0.25 s frames in each wrap mode, and that
 * enabling it again restarts its time.
 */
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Content.Render;

public class MeshFlipBookTests
{
    /// <summary>
    /// Four meshes make three steps in 2 s, rounded down: 6 frames are 1.5 s, 1.5 / 2 x 3 = 2.25,
    /// mesh 2. PingPong at 2.25 s mirrors to 1.75 s, 2.625, again mesh 2.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0, 0)]
    [InlineData(WrapMode.Loop, 3, 1)]
    [InlineData(WrapMode.Loop, 6, 2)]
    [InlineData(WrapMode.Loop, 8, 0)]
    [InlineData(WrapMode.PingPong, 9, 2)]
    [InlineData(WrapMode.PingPong, 16, 0)]
    [InlineData(WrapMode.Once, 20, 3)]
    public void ShowsFrameByTime(WrapMode mode, int frames, int expectedFrame)
    {
        using var host = new HeadlessHost(frameDelta: 0.25f);
        Mesh[] meshes = MeshMorpherTests.Targets(4);
        var so = new SceneObject("Book");
        so.SetActive(false);
        MeshFilter filter = so.AddComponent<MeshFilter>();
        MeshFlipBook book = so.AddComponent<MeshFlipBook>();
        book._targetMeshFilter = filter;
        book._meshes = meshes;
        book._wrapMode = mode;
        book._loopDuration = 2f;
        so.SetActive(true);
        Assert.Same(meshes[0], filter.SharedMesh);

        book.Animate = true;
        host.RunFrames(frames);
        Assert.Same(meshes[expectedFrame], filter.SharedMesh);

        book.Enabled = false;
        book.Enabled = true;
        Assert.Equal(0f, book._animTime);
    }
}
