/*
 * Shares one wait object between two routines and changes its seconds between their starts, then
 * checks the frames in which each resumes.
 */
using System.Collections;

namespace Engine.Tests.Loop;

/// <summary>One wait object yielded again with other seconds: each yield waits the seconds it had when yielded.</summary>
public sealed class WaitForSecondsReuseTests
{
    private sealed class Host : Component
    {
    }

    [Fact]
    public void AYieldWaitsTheSecondsOfItsOwnYieldEvenWhenTheWaitIsSetAgainMeanwhile()
    {
        using var host = new HeadlessHost();
        var wait = new WaitForSeconds(0.51f);
        var resumed = new List<(string, int)>();
        IEnumerator Body(string name)
        {
            yield return wait;
            resumed.Add((name, Time.FrameCount));
            yield return wait;
            resumed.Add((name, Time.FrameCount));
        }

        Host owner = new SceneObject("Host").AddComponent<Host>();
        owner.StartRoutine(Body("first"));
        // The first routine has already yielded with 0.51 and keeps that. Every later yield waits
        // 0.26, or 16 frames: second at 16 and 32, first at 31 and 31 + 16 = 47.
        wait.Seconds = 0.26f;
        owner.StartRoutine(Body("second"));
        host.RunFrames(60);
        Assert.Equal(new[] { ("second", 16), ("first", 31), ("second", 32), ("first", 47) }, resumed);
    }
}
