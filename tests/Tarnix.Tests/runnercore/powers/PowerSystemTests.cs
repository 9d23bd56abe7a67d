/*
 * Covers the life of powers in a run: activation, expiry, cooldown, pausing, mutual exclusion, and
 * the property values a power contributes. Tests build a system with its event channels, add
 * powers from small configs, and advance time by stepping the host and then updating the system.
 * Status changes come from three sources: elapsed time during an update, direct calls, and raised
 * channels such as the headstart and end-of-run ones. With quarter-second frames, expected times
 * can be counted as whole frames. Separate tests cover level lookup and property sums without a
 * power system.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;
using ZOMA.RunnerCore.Powers;
using static ZOMA.RunnerCore.Powers.Power;

namespace Tarnix.Tests.RunnerCore.Powers;

public sealed class PowerSystemTests
{
    /// <summary>Quarter-second frames keep the timers exact.</summary>
    private const float Frame = 0.25f;

    /// <summary>
    /// The channels are assigned before Initialize so that they are in place when it runs. Tests
    /// raise them later to drive the system from outside.
    /// </summary>
    private static PowerSystem System()
    {
        PowerSystem system = DataAsset.Create<PowerSystem>();
        system._onGameEndedRun = DataAsset.Create<EventChannel>("GameEnded");
        system._onHeadstartStart = DataAsset.Create<EventChannel>("HeadstartStart");
        system._onHeadstartEnd = DataAsset.Create<EventChannel>("HeadstartEnd");
        system.Initialize();
        return system;
    }

    /// <summary>
    /// With the defaults a power starts as soon as it is added and lasts 10 seconds, which is 40
    /// frames.
    /// </summary>
    private static PowerConfig Config(string name, DurationType duration = DurationType.ExpireAfterDuration, ActivationType activation = ActivationType.Immediate, float seconds = 10f)
    {
        PowerConfig config = DataAsset.Create<PowerConfig>(name);
        config.DurationType = duration;
        config.ActivationType = activation;
        config.BaseDuration = seconds;
        return config;
    }

    private static void Frames(HeadlessHost host, PowerSystem system, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Time moves first and the update follows, so each update sees the new frame's time.
            // Elapsed time after n frames is n * 0.25.
            host.Step(Frame);
            system.UpdatePowers();
        }
    }

    /// <summary>
    /// The second value is the duration divided by the frame length, such as 2.25 / 0.25 = 9. On
    /// that frame elapsed time equals the duration, which is not enough to expire. The frame after
    /// it exceeds the duration and ends the power.
    /// </summary>
    [Theory]
    [InlineData(10f, 40)]
    [InlineData(1f, 4)]
    [InlineData(2.25f, 9)]
    public void APowerExpiresOnTheFirstFrameItsElapsedTimeExceedsItsDuration(float duration, int lastActiveFrame)
    {
        using var host = new HeadlessHost();
        PowerSystem system = System();
        Power power = system.AddPower(Config("Magnet", seconds: duration));
        Assert.Equal(StatusType.Active, power.Status);
        Frames(host, system, lastActiveFrame);
        Assert.Equal(StatusType.Active, power.Status);
        Assert.Single(system.ActivePowers);
        Frames(host, system, 1);
        Assert.Equal(StatusType.Expired, power.Status);
        Assert.Empty(system.ActivePowers);
    }

    [Fact]
    public void APermanentDoubleTapPowerCyclesThroughActiveCooldownAndInactive()
    {
        using var host = new HeadlessHost();
        PowerSystem system = System();
        // The shared setup leaves this channel unassigned, so the test adds its own to count
        // activations.
        system._onPowerActivated = DataAsset.Create<EventChannel>("Activated");
        int activations = 0;
        system._onPowerActivated.AddListener(() => activations++);
        Power board = system.AddPower(Config("Board", DurationType.Permanent, ActivationType.DoubleTap));
        // A double-tap power waits as Inactive when added, unlike an immediate one.
        Assert.Equal(StatusType.Inactive, board.Status);
        Assert.True(system.CanActivateDoubleTap());
        Assert.True(system.CanTriggerDoubleTap());

        system.TriggerDoubleTap();
        Assert.Equal((StatusType.Active, 1), (board.Status, activations));
        Assert.False(system.CanTriggerDoubleTap());
        // After 40 frames elapsed time is exactly 10 seconds, so the power is still active. The
        // ratio gives the share that remains and has therefore reached 0.
        Frames(host, system, 40);
        Assert.Equal(StatusType.Active, board.Status);
        Assert.Equal(0f, board.ActiveDurationRatio);
        Frames(host, system, 1);
        Assert.Equal(StatusType.OnCooldown, board.Status);
        // The cooldown also runs for 40 frames, and its ratio counts upwards to 1. One more frame
        // makes the power ready to trigger again.
        Frames(host, system, 40);
        Assert.Equal(StatusType.OnCooldown, board.Status);
        Assert.Equal(1f, board.CooldownRatio);
        Frames(host, system, 1);
        Assert.Equal(StatusType.Inactive, board.Status);
        system.TriggerDoubleTap();
        Assert.Equal((StatusType.Active, 2), (board.Status, activations));
    }

    [Fact]
    public void APermanentPassivePowerStaysActiveForGood()
    {
        using var host = new HeadlessHost();
        PowerSystem system = System();
        // The duration is one second but ten frames make 2.5, so a permanent passive power does
        // not time out.
        Power power = system.AddPower(Config("Aura", DurationType.Permanent, ActivationType.Passive, seconds: 1f));
        Frames(host, system, 10);
        Assert.Equal(StatusType.Active, power.Status);
    }

    [Fact]
    public void ASharedMutexGroupExpiresTheRunningPowerAndStartsAFreshOne()
    {
        using var host = new HeadlessHost();
        PowerSystem system = System();
        PowerConfig config = Config("Magnet");
        // Both powers come from this config and so share the group, which allows one running power
        // at a time.
        config.MutexGroupName = "magnet";
        var deactivated = DataAsset.Create<EventChannel>("Deactivated");
        var expired = DataAsset.Create<EventChannel>("Expired");
        var fired = new List<string>();
        deactivated.AddListener(() => fired.Add("deactivated"));
        expired.AddListener(() => fired.Add("expired"));
        config.OnDeactivated.Add(deactivated);
        config.OnExpired.Add(expired);

        Power first = system.AddPower(config);
        Frames(host, system, 6);
        // Adding the second power ends the first inside this call, after 1.5 of its 10 seconds.
        // Its deactivated channel fires before its expired one, and the new power starts from
        // zero.
        Power second = system.AddPower(config);
        Assert.Equal(StatusType.Expired, first.Status);
        Assert.Equal(new[] { "deactivated", "expired" }, fired);
        Assert.Equal((StatusType.Active, 0f), (second.Status, second.ElapsedTime));
        // The expired power stays in the list until the next update removes it, so code reading
        // the list between updates must check the status. The object itself is destroyed by the
        // following host step.
        Assert.Equal(2, system.ActivePowers.Count);
        Frames(host, system, 1);
        Assert.Same(second, Assert.Single(system.ActivePowers));
        host.Step();
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void APowerNeverPausesItselfEvenWhenItPausesItsOwnGroup()
    {
        using var host = new HeadlessHost();
        PowerSystem system = System();
        PowerConfig config = Config("Board");
        // The config both pauses the group and is paused by it, so a power that did not exclude
        // itself would stop on being added.
        config.PauseGroupName = "boards";
        config.PausedByGroupName = "boards";
        Power first = system.AddPower(config);
        Assert.Equal(StatusType.Active, first.Status);

        // A second power from the same config counts as a different pauser, so the first one
        // pauses while the newcomer runs.
        Power second = system.AddPower(config);
        Assert.Equal(StatusType.Paused, first.Status);
        Assert.Equal(StatusType.Active, second.Status);
    }

    [Theory]
    [InlineData("group")]
    [InlineData("config")]
    public void APausedPowerResumesItsStatusOnceItsPauserHasEnded(string pausedBy)
    {
        using var host = new HeadlessHost();
        PowerSystem system = System();
        PowerConfig jetpack = Config("Jetpack", seconds: 2f);
        jetpack.PauseGroupName = "flight";
        PowerConfig magnet = Config("Magnet");
        // The pauser can be named through a shared group or listed directly as a config. Both
        // routes must behave the same from here on.
        if (pausedBy == "group")
        {
            magnet.PausedByGroupName = "flight";
        }
        else
        {
            magnet.PausedBy.Add(jetpack);
        }

        Power magnetPower = system.AddPower(magnet);
        // Two frames put 0.5 seconds on the magnet before the pause. That figure must not change
        // while the jetpack runs.
        Frames(host, system, 2);
        system.AddPower(jetpack);
        Assert.Equal(StatusType.Paused, magnetPower.Status);
        // Eight frames are the jetpack's full 2 seconds, at which it is still active, so the
        // magnet is still paused.
        Frames(host, system, 8);
        Assert.Equal(StatusType.Paused, magnetPower.Status);
        Assert.Equal(0.5f, magnetPower.ElapsedTime);

        // The pauser, added later, is updated first and expires in the same frame the magnet resumes.
        Frames(host, system, 1);
        Assert.Equal(StatusType.Active, magnetPower.Status);
        // The frame in which the magnet resumes adds no time to it.
        Assert.Equal(0.5f, magnetPower.ElapsedTime);

        // With the jetpack gone, a newly added magnet is not paused.
        Power late = system.AddPower(magnet);
        Assert.Equal(StatusType.Active, late.Status);
    }

    [Fact]
    public void AHeadstartPausesItsPowersUntilItEndsAndALaterPauserIsNotRecorded()
    {
        using var host = new HeadlessHost();
        PowerSystem system = System();
        PowerConfig magnet = Config("Magnet");
        magnet.PausedByHeadstart = true;
        magnet.PausedByGroupName = "flight";
        PowerConfig jetpack = Config("Jetpack");
        jetpack.PauseGroupName = "flight";
        Power power = system.AddPower(magnet);
        system._onHeadstartStart!.Raise();
        Assert.Equal(StatusType.Paused, power.Status);
        // The magnet is already paused by the headstart, so the jetpack is not recorded as a
        // second reason for the pause.
        system.AddPower(jetpack);
        Frames(host, system, 4);
        Assert.Equal(StatusType.Paused, power.Status);
        // Time handed directly to a paused power is ignored as well.
        power.UpdateElapsedTime(3f);
        Assert.Equal(0f, power.ElapsedTime);

        // The magnet resumes when the headstart ends, although the jetpack has used one of its 10
        // seconds and is still running. The extra frame below confirms that an update does not
        // pause it again.
        system._onHeadstartEnd!.Raise();
        Assert.Equal(StatusType.Active, power.Status);
        Frames(host, system, 1);
        Assert.Equal(StatusType.Active, power.Status);
    }

    [Fact]
    public void TheEndOfARunLeavesOnlyThePermanentPowersDeactivated()
    {
        using var host = new HeadlessHost();
        PowerSystem system = System();
        Power board = system.AddPower(Config("Board", DurationType.Permanent));
        Power magnet = system.AddPower(Config("Magnet"));
        // Permanent powers stay in the list and go on cooldown, while the others expire and are
        // removed at once, without waiting for an update.
        system.DeactivateAndRemoveAllPowers();
        Assert.Same(board, Assert.Single(system.ActivePowers));
        Assert.Equal(StatusType.OnCooldown, board.Status);
        Assert.Equal(StatusType.Expired, magnet.Status);

        system.AddPower(Config("Sneakers"));
        // The end-of-run channel gives the same result as the direct call: the newly added power
        // goes and the board stays.
        system._onGameEndedRun!.Raise();
        Assert.Same(board, Assert.Single(system.ActivePowers));
        system.SetPowerOffCooldown(board.Config);
        Assert.Equal(StatusType.Inactive, board.Status);
        // Unlike the end of a run, this removes permanent powers too.
        system.RemoveAllPowers();
        Assert.Empty(system.ActivePowers);
    }

    [Fact]
    public void ARandomBoardBlocksTheDoubleTap()
    {
        using var host = new HeadlessHost();
        PowerSystem system = System();
        PowerConfig random = Config("RandomBoard", DurationType.Permanent);
        random.IsRandomBoard = true;
        Assert.False(system.IsRandomBoardActive());
        system.AddPower(Config("Board", DurationType.Permanent, ActivationType.DoubleTap));
        system.AddPower(random);
        Assert.True(system.IsRandomBoardActive());
        // The ordinary board is inactive and could otherwise be triggered. The running random
        // board is what blocks it.
        Assert.False(system.CanActivateDoubleTap());
    }

    [Fact]
    public void StretchingTheDurationEndsThePowerInExactlyTheGivenTime()
    {
        using var host = new HeadlessHost();
        PowerSystem system = System();
        Power power = system.AddPower(Config("Jetpack"));
        Frames(host, system, 4);
        // One of 10 seconds has passed, and the remaining 9 are squeezed into one real second.
        // Each quarter-second frame now adds 2.25, so four frames give 1 + 4 * 2.25 = 10, and the
        // next one expires the power.
        power.AdjustDuration(1f);
        Frames(host, system, 4);
        Assert.Equal(StatusType.Active, power.Status);
        Assert.Equal(10f, power.ElapsedTime);
        Frames(host, system, 1);
        Assert.Equal(StatusType.Expired, power.Status);
    }

    [Fact]
    public void ActivatingARunningPowerIsRefusedWithAnError()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        PowerSystem system = System();
        Power power = system.AddPower(Config("Magnet"));
        // AddPower has already activated this immediate power, so the call is refused with an
        // error and the power keeps running.
        power.Activate();
        Assert.Contains(log.Errors, e => e.Contains("Cannot activate a non-inactive (Active) power"));
        Assert.Equal(StatusType.Active, power.Status);
    }

    /// <summary>
    /// The set has three levels, 0 to 2, so -3 becomes 0 and 9 becomes 2. The same limits apply
    /// whether the level is passed in or read from the level variable.
    /// </summary>
    [Theory]
    [InlineData(-3, "L0")]
    [InlineData(0, "L0")]
    [InlineData(1, "L1")]
    [InlineData(9, "L2")]
    public void ALevelOutsideTheSetIsClampedToItsEnds(int level, string expected)
    {
        using var host = new HeadlessHost();
        PowerConfigSet set = DataAsset.Create<PowerConfigSet>();
        set._powerLevels.AddRange(new[] { Config("L0"), Config("L1"), Config("L2") });
        Assert.Equal(expected, set.GetPowerAtLevel(level).Name);
        set._powerLevelVariable = new IntReference(level);
        Assert.Equal(expected, set.GetPower().Name);
    }

    [Fact]
    public void PropertySumsClimbOnlyThroughParentsThatHoldTheProperty()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        PropertyType speed = DataAsset.Create<PropertyType>("Speed");
        var grand = new PropertyValues();
        var parent = new PropertyValues { Parent = grand };
        var own = new PropertyValues { Parent = parent };
        var grandList = new List<PropertyValue> { new() { PropertyType = speed, Value = 5f } };
        var ownList = new List<PropertyValue> { new() { PropertyType = speed, Value = 2f } };
        // The list passed first marks the owner of the value. RemoveAllFromOwner later uses it to
        // decide what to take out.
        grand.AddValue(grandList, grandList[0]);
        // The grandparent holds 5, but the parent in between holds nothing, so the climb stops
        // there and the default is returned.
        Assert.Equal(-1f, own.GetPropertySumOrDefault(speed, -1f));
        own.AddValue(ownList, ownList[0]);
        // Adding the same value twice logs an error and does not count it again, so the sum stays
        // 2.
        own.AddValue(ownList, ownList[0]);
        Assert.Contains(log.Errors, e => e.Contains("Value Speed already exists"));
        Assert.Equal(2f, own.GetPropertySumOrDefault(speed, -1f));

        parent.AddValue(ownList, ownList[0]);
        // Now that the parent holds the property, the chain is unbroken: 2 + 2 + 5 = 9.
        Assert.Equal(9f, own.GetPropertySum(speed));
        Assert.Equal(-1f, own.GetPropertySumOrDefault(null, -1f));
        // Removal affects just this level. The parent keeps its value from the same owner, so the
        // sum is 0 + 2 + 5 = 7 although this level no longer has the property.
        own.RemoveAllFromOwner(ownList);
        Assert.False(own.HasProperty(speed));
        Assert.Equal(7f, own.GetPropertySum(speed));
    }

    [Fact]
    public void APowersPropertiesCountWhileTheyShould()
    {
        using var host = new HeadlessHost();
        PowerSystem system = System();
        PropertyType coins = DataAsset.Create<PropertyType>("Coins");
        PowerConfig config = Config("Doubler", seconds: 1f);
        config.ActivePropertyValues.Add(new PropertyValue { PropertyType = coins, Value = 2f });
        config.PassivePropertyValues.Add(new PropertyValue { PropertyType = coins, Value = 1f });
        Power power = system.AddPower(config);
        // While active, the power counts both lists: 2 + 1 = 3. Deactivating drops the active
        // value and leaves the passive 1, and expiring removes that too.
        Assert.Equal(3f, power.PropertyValues.GetPropertySum(coins));
        power.Deactivate();
        Assert.Equal(1f, power.PropertyValues.GetPropertySum(coins));
        power.Expire();
        Assert.Equal(0f, power.PropertyValues.GetPropertySum(coins));
    }
}
