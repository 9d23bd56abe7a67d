/*
 * Checks that PlayGuardCatch stays pending for the catch-up time of the set it was given, and that
 * a repeated catch allocates nothing. Sets of 0.1 s and 0.5 s alternate on one character, so a
 * time left over from the previous catch would show up in IsGuardCatchPending.
 */
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run.Character;

/// <summary>The guard catch's kept delay: each catch waits its own catch-up time, on the one kept wait.</summary>
public sealed class GuardCatchDelayTests
{
    private static DeathAnimationSet Set(float catchupTime)
    {
        DeathAnimationSet set = DataAsset.Create<DeathAnimationSet>();
        set._catchupTime = catchupTime;
        return set;
    }

    [Fact]
    public void CatchesWithChangingCatchUpTimesEachWaitTheirOwnAndAllocateNothing()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter();
        f.Host.RunFrames(2);
        DeathAnimationSet quick = Set(0.1f);
        DeathAnimationSet slow = Set(0.5f);
        // Both sets are played to their end before measuring, so first-use allocations do not
        // count against the measured call.
        g.PlayGuardCatch(quick);
        f.Host.RunFrames(12);
        g.PlayGuardCatch(slow);
        f.Host.RunFrames(36);

        long before = GC.GetAllocatedBytesForCurrentThread();
        g.PlayGuardCatch(quick);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(g.IsGuardCatchPending);
        f.Host.RunFrames(12);
        Assert.False(g.IsGuardCatchPending);

        g.PlayGuardCatch(slow);
        // Twelve frames are 0.2 s: enough for the quick set but not the slow one, so a kept 0.1 s
        // wait would fail here. The 24 frames that follow bring the total to 0.6 s.
        f.Host.RunFrames(12);
        Assert.True(g.IsGuardCatchPending);
        f.Host.RunFrames(24);
        Assert.False(g.IsGuardCatchPending);
    }
}
