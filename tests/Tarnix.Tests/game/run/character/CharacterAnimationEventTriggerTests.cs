/*
 * Checks when animation events fire and how a control bone drives a blend shape. The event tests
 * take an entry and a recording listener from Entry(), then pass hand-picked weights and clip
 * times to Update, so no host or running animation is needed. The blend shape test builds a small
 * mesh and runs one real frame.
 */
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run.Character;

public sealed class CharacterAnimationEventTriggerTests
{
    [Fact]
    public void AnEventOnALoopingClipFiresOncePerLoop()
    {
        (CharacterAnimationEventTrigger.AnimationClipEventInfo entry, Listener listener) = Entry(true, 0.5f);
        // Times are in loops and keep growing. The event at 0.5 is passed at 0.6, 1.55, 2.7 and
        // 3.51, giving four firings; the other samples cross no new half and must add none.
        foreach (float t in new[] { 0.1f, 0.6f, 0.9f, 1.2f, 1.55f, 2.4f, 2.7f, 3.2f, 3.51f, 3.9f })
        {
            entry.Update(1f, t, listener);
        }

        Assert.Equal(4, listener.Events.Count);
    }

    [Fact]
    public void OfTwoEventsAtTheSameTimeOnlyTheFirstFiresAndDueEventsFireInOrder()
    {
        (CharacterAnimationEventTrigger.AnimationClipEventInfo entry, Listener listener) = Entry(false, 0.7f, 0.2f, 0.7f);
        entry.Update(1f, 0.8f, listener);
        // Names follow argument order: e0 and e2 share 0.7, and e1 is at 0.2. One update to 0.8
        // passes all three, so they fire by time, and e2 is dropped as a duplicate of e0's time.
        Assert.Equal(new[] { "e1", "e0" }, listener.Events);
    }

    [Fact]
    public void BelowTheMinimumWeightNothingFiresAndTheEventStaysDue()
    {
        (CharacterAnimationEventTrigger.AnimationClipEventInfo entry, Listener listener) = Entry(false, 0.3f);
        entry.Update(0.5f, 0.4f, listener);
        Assert.Empty(listener.Events);
        // The event at 0.3 was passed while the weight was too low, yet it must still fire once
        // the weight is sufficient.
        entry.Update(1f, 0.45f, listener);
        Assert.Equal(new[] { "e0" }, listener.Events);
    }

    [Fact]
    public void AnEntryWithoutEventsNeverCallsTheListener()
    {
        (CharacterAnimationEventTrigger.AnimationClipEventInfo entry, Listener listener) = Entry(true);
        entry.Update(1f, 0.5f, listener);
        entry.Update(1f, 1.5f, listener);
        Assert.Empty(listener.Events);
    }

    /// <summary>
    /// With adjustment on, the bone's position loses its sign, is scaled by 100 and is capped at
    /// 100: -0.3 gives 30, and 2 gives 100 instead of 200. With it off, the raw value is written.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, true, 30f)]
    [InlineData(2f, true, 100f)]
    [InlineData(-0.3f, false, -0.3f)]
    public void TheControlBoneDrivesTheBlendShape(float x, bool adjust, float weight)
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh { Vertices = new[] { System.Numerics.Vector3.Zero }, Triangles = Array.Empty<int>() };
        mesh.AddBlendShapeFrame("Shape", 100f, new[] { System.Numerics.Vector3.UnitY });
        var so = new SceneObject("Face");
        so.AddComponent<SkinnedMeshRenderer>().SharedMesh = mesh;
        var listener = so.AddComponent<BlendShapeListener>();
        listener._adjustBlendShapes = adjust;
        // The mesh has a single shape, so the second connection points past the end. The frame
        // must still run and set shape 0.
        listener._connections = new[]
        {
            new BlendShapeConnection { Source = BlendShapeControlParameter.Position_X, TargetIndex = 0 },
            new BlendShapeConnection { Source = BlendShapeControlParameter.Position_X, TargetIndex = 1 },
        };
        var bone = new SceneObject("Bone");
        bone.Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
        listener.AssignController(bone.Transform);

        host.RunFrames(1);

        Assert.Equal(weight, so.GetComponent<SkinnedMeshRenderer>()!.GetBlendShapeWeight(0), 4);
    }

    /// <summary>
    /// Names each event after its position in times, so events that share a time can be told apart.
    /// The times are passed on unsorted, and the entry is initialized before a test updates it.
    /// </summary>
    private static (CharacterAnimationEventTrigger.AnimationClipEventInfo, Listener) Entry(bool looping, params float[] times)
    {
        var clip = new AnimationClip("Clip") { IsLooping = looping };
        var entry = new CharacterAnimationEventTrigger.AnimationClipEventInfo
        {
            Clip = clip,
            Events = times.Select((t, i) => new CharacterAnimationEventInfo { Time = t, EventType = DataAsset.Create<CharacterAnimationEventType>("e" + i) }).ToArray(),
        };
        entry.Initialize(false);
        return (entry, new Listener());
    }

    private sealed class Listener : ICharacterAnimationEventListener
    {
        public List<string> Events { get; } = new();

        public void OnEventTriggered(CharacterAnimationEventType eventType) => Events.Add(eventType.Name);
    }
}
