/*
 * Checks how a MeshAnimation steps through its list of meshes over time, when it raises its end
 * event, and what disabling and enabling it does. Each test builds a flipbook with Make and then
 * advances the HeadlessHost by frames, reading the mesh filter after them. xUnit creates a new
 * instance of the class per test, so the host is fresh each time and exists before Make adds scene
 * objects to it.
 */
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class MeshAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneMeshEndsAfterTheStartDelayLoopingOrNot(bool looping)
    {
        int ended = 0;
        MeshAnimation animation = Make(1, looping, randomStart: false, startDelay: 0.5f, a => a._onEnded.AddListener(() => ended++));
        // At 60 frames a second, 29 frames are about 0.48 s, just short of the 0.5 s delay; three
        // more bring it to about 0.53 s, just past it.
        _host.RunFrames(29);
        Assert.Equal(0, ended);
        _host.RunFrames(3);
        Assert.Equal(1, ended);
        Assert.Same(animation._meshes[0], animation._meshFilter!.SharedMesh);
    }

    [Fact]
    public void TwoMeshesOnceShowTheOtherMeshThenEndOneFrameTimeLater()
    {
        int ended = 0;
        MeshAnimation animation = Make(2, looping: false, randomStart: false, startDelay: 0f, a =>
        {
            a._durationMin = a._durationMax = 1f;
            a._onEnded.AddListener(() => ended++);
        });
        // Without a start delay the first swap happens as the animation starts.
        Assert.Equal(1, animation.Index);
        _host.RunUntil(() => ended == 1, 120, "the end event");
        Assert.Same(animation._meshes[1], animation._meshFilter!.SharedMesh);
        Assert.Same(animation._materials[1], animation._meshFilter.GetComponent<MeshRenderer>()!.SharedMaterial);
        // Two more seconds of frames would expose an end event raised again by a flipbook that
        // does not loop.
        _host.RunFrames(120);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ALoopingFlipbookCyclesThroughItsMeshesAndStopsWhenDisabled()
    {
        MeshAnimation animation = Make(3, looping: true, randomStart: false, startDelay: 0f, a => a._durationMin = a._durationMax = 0.3f);
        var seen = new List<Mesh?>();
        // Thirty frames are 0.5 s, or five frame times of 0.1 s, enough to show all three meshes.
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            seen.Add(animation._meshFilter!.SharedMesh);
        }

        Assert.Equal(3, seen.Distinct().Count());
        animation.Enabled = false;
        Mesh? held = animation._meshFilter!.SharedMesh;
        _host.RunFrames(30);
        Assert.Same(held, animation._meshFilter.SharedMesh);

        // Toggling twice within one frame checks that the routine from the first enable does not
        // survive beside the second.
        animation.Enabled = true;
        animation.Enabled = false;
        animation.Enabled = true;
        int swaps = 0;
        Mesh? last = animation._meshFilter.SharedMesh;
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            if (!ReferenceEquals(last, animation._meshFilter.SharedMesh))
            {
                swaps++;
                last = animation._meshFilter.SharedMesh;
            }
        }

        // One swap per frame time (0.1 s): a second routine would double the rate.
        Assert.InRange(swaps, 7, 11);
    }

    /// <summary>
    /// Builds the flipbook while its object is inactive, because activation starts the animation:
    /// with no delay the first swap happens right there. Anything a test needs set, including
    /// listeners, must therefore go through configure, which runs just before activation.
    /// </summary>
    private static MeshAnimation Make(int meshes, bool looping, bool randomStart, float startDelay, Action<MeshAnimation> configure)
    {
        var so = new SceneObject("Flipbook");
        so.SetActive(false);
        MeshFilter filter = so.AddComponent<MeshFilter>();
        so.AddComponent<MeshRenderer>();
        MeshAnimation animation = so.AddComponent<MeshAnimation>();
        animation._meshFilter = filter;
        animation._looping = looping;
        animation._randomStart = randomStart;
        animation._startDelay = startDelay;
        for (int i = 0; i < meshes; i++)
        {
            // Mesh and material share an index, so tests can check that both change together.
            animation._meshes.Add(new Mesh { Name = "Frame" + i });
            animation._materials.Add(new Material { Name = "Material" + i });
        }

        configure(animation);
        so.SetActive(true);
        return animation;
    }
}
