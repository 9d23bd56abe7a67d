/*
 * Starts counting routines on several components, stops or destroys one owner and checks by the
 * tick counts which routines still run. The first test compares two siblings and a copy of their
 * object. The second passes a finished routine to another component before its first owner is
 * destroyed.
 */
using System.Collections;

namespace Engine.Tests.Loop;

/// <summary>Each component's started routines are its own: a copy, a sibling or a destroyed component stops no other's.</summary>
public sealed class RoutineOwnerListTests
{
    [Theory]
    [InlineData("copy stopped")]
    [InlineData("copy deactivated")]
    [InlineData("copy destroyed")]
    [InlineData("sibling stopped")]
    [InlineData("original destroyed, copy goes on")]
    public void StoppingOneOwnersRoutinesLeavesTheOthersRunning(string change)
    {
        using var host = new HeadlessHost();
        var original = new SceneObject("O");
        Ticker first = original.AddComponent<Ticker>();
        Ticker sibling = original.AddComponent<Ticker>();
        first.StartRoutine(first.Tick());
        sibling.StartRoutine(sibling.Tick());
        // The copy is made while the source's routines are running, so any routine list shared
        // with it would let the copy's stop reach them.
        SceneObject copy = EngineObject.Instantiate(original);
        Ticker copied = copy.GetComponent<Ticker>()!;
        copied.StartRoutine(copied.Tick());
        host.RunFrames(2);

        switch (change)
        {
            case "copy stopped":
                copied.StopAllRoutines();
                break;
            case "copy deactivated":
                copy.SetActive(false);
                break;
            case "copy destroyed":
                EngineObject.DestroyImmediate(copy);
                break;
            case "sibling stopped":
                sibling.StopAllRoutines();
                break;
            default:
                EngineObject.DestroyImmediate(original);
                break;
        }

        // Counts are taken after the change, so the checks below measure just the three frames
        // that follow.
        int firstBefore = first.Ticks, siblingBefore = sibling.Ticks, copiedBefore = copied.Ticks;
        host.RunFrames(3);

        // The expectations are read from the case name, so a renamed or new case must keep the
        // "original" or "copy" prefix that fits it.
        bool originalGone = change.StartsWith("original", StringComparison.Ordinal);
        bool copyStopped = change.StartsWith("copy", StringComparison.Ordinal);
        Assert.Equal(firstBefore + (originalGone ? 0 : 3), first.Ticks);
        Assert.Equal(siblingBefore + (originalGone || change == "sibling stopped" ? 0 : 3), sibling.Ticks);
        Assert.Equal(copiedBefore + (copyStopped ? 0 : 3), copied.Ticks);
    }

    [Fact]
    public void ADestroyedOwnersFinishedRoutineNeitherFailsNorListsAgain()
    {
        using var host = new HeadlessHost();
        Ticker owner = new SceneObject("O").AddComponent<Ticker>();
        Routine kept = owner.StartRoutine(owner.Tick(1));
        // The routine ticks once and ends within these frames, leaving it finished and free to be
        // restarted.
        host.RunFrames(2);
        Assert.True(kept.IsDone);

        Ticker other = new SceneObject("P").AddComponent<Ticker>();
        Routine again = other.RestartRoutine(kept, other.Tick(2));
        // The first owner goes while the other's routine is under way, and that routine must still
        // get its tick in the next frame.
        EngineObject.DestroyImmediate(owner);
        host.RunFrames(1);
        // Stopped after one of its two ticks, the routine must stay at 1 through the three frames
        // that follow.
        other.StopRoutine(again);
        host.RunFrames(3);

        Assert.Equal(1, owner.Ticks);
        Assert.Equal(1, other.Ticks);
    }

    private sealed class Ticker : Component
    {
        public int Ticks;

        /// <summary>
        /// The count rises after the yield, so starting adds nothing and each later frame adds one.
        /// The default count makes the loop practically endless.
        /// </summary>
        public IEnumerator Tick(int times = int.MaxValue)
        {
            for (int i = 0; i < times; i++)
            {
                yield return null;
                Ticks++;
            }
        }
    }
}
