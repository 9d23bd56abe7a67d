/*
 * Pins down how a local model takes in a remote one: lists join, counters keep the higher value,
 * flags keep true, and ties stay with the local side. The static merge helpers are protected, so
 * the nested Probe subclasses ModelMerger and forwards to them. The identity and tutorial rules
 * instead run through the default merger set, with the local model as first argument and the one
 * that is changed. The last merge test calls one merger directly with a model type it does not
 * handle.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Merger;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>The mergers' shared helpers, and the identity and tutorial rules at their edges.</summary>
public class MergeHelpersTests
{
    /// <summary>
    /// One fixed date shared by the tests, so two models given it tie exactly and the tie rule
    /// decides.
    /// </summary>
    private static readonly DateTime Day = new(2026, 12, 10, 0, 0, 0, DateTimeKind.Utc);

    private readonly ModelMergers _mergers = ModelMergers.CreateDefault();

    [Fact]
    public void AMissingListOrMapOnEitherSideChangesNothing()
    {
        List<string> list = ["a"];
        var highest = new Dictionary<string, int> { ["a"] = 1 };
        var flags = new Dictionary<string, bool> { ["a"] = false };

        // Each helper runs with null as the source and then as the target. The calls must not
        // throw, and the surviving collection must keep its content.
        Probe.Union(list, null);
        Probe.Union(null, list);
        Probe.Highest(highest, null);
        Probe.Highest(null, highest);
        Probe.True(flags, null);
        Probe.True(null, flags);

        Assert.Equal(["a"], list);
        Assert.Equal(1, highest["a"]);
        Assert.False(flags["a"]);
    }

    [Fact]
    public void TheKeepHighestAndKeepTrueMapsRaiseAndAddButNeverLower()
    {
        var highest = new Dictionary<string, int> { ["a"] = 5, ["b"] = 2 };
        var flags = new Dictionary<string, bool> { ["a"] = true, ["b"] = false };

        // Traced by key: a stays at 5 against 3, b rises from 2 to 4, and c is added even though
        // its value is 0.
        Probe.Highest(highest, new Dictionary<string, int> { ["a"] = 3, ["b"] = 4, ["c"] = 0 });
        // A false from the other side is not copied: c is missing from the expected map, while b
        // turns true because the other side has it.
        Probe.True(flags, new Dictionary<string, bool> { ["a"] = false, ["b"] = true, ["c"] = false });

        Assert.Equal(new Dictionary<string, int> { ["a"] = 5, ["b"] = 4, ["c"] = 0 }, highest);
        Assert.Equal(new Dictionary<string, bool> { ["a"] = true, ["b"] = true }, flags);
    }

    /// <summary>
    /// With -1, current is a day before Day, so Newest gives Day, Oldest gives current and the int
    /// pair is 4 against 5. With 1 the sides swap. With 0 both dates are equal and either answer is
    /// the same value.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 1)]
    [InlineData(1, 1, -1)]
    [InlineData(0, 0, 0)]
    public void TheDateAndNumberHelpersPickTheirSide(int currentLaterByDays, int newestIsCurrentSign, int oldestIsCurrentSign)
    {
        DateTime current = Day.AddDays(currentLaterByDays);
        Assert.Equal(newestIsCurrentSign > 0 ? current : Day, Probe.Newest(current, Day));
        Assert.Equal(oldestIsCurrentSign > 0 ? current : Day, Probe.Oldest(current, Day));
        // The offset shifts the first number as it shifts the date, and the literal's type (int,
        // float or long) selects the Probe overload under test.
        Assert.Equal(Math.Max(5 + currentLaterByDays, 5), Probe.High(5 + currentLaterByDays, 5));
        Assert.Equal(MathF.Max(0.5f + currentLaterByDays, 0.5f), Probe.High(0.5f + currentLaterByDays, 0.5f));
        Assert.Equal(Math.Max(7L + currentLaterByDays, 7L), Probe.High(7L + currentLaterByDays, 7L));
    }

    [Fact]
    public void AnEquallyOldRemoteIdentityLeavesTheLocalIdAndTheLinkedProvidersJoin()
    {
        // Equal creation dates remove age as a reason to switch ids, so "local" must survive.
        // Providers are joined regardless, in local order first, and the shared Facebook entry is
        // not doubled.
        var local = new IdentityModel { ProfileID = "local", CreationDate = Day, LinkedSocialProviders = [SocialProviderID.Facebook] };
        var remote = new IdentityModel { ProfileID = "remote", CreationDate = Day, LinkedSocialProviders = [SocialProviderID.GameCenter, SocialProviderID.Facebook] };

        _mergers.Merge(local, remote, new MergeGameSnapshot { DateTime = Day });

        Assert.Equal(("local", Day), (local.ProfileID, local.CreationDate));
        Assert.Equal([SocialProviderID.Facebook, SocialProviderID.GameCenter], local.LinkedSocialProviders);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void AnUnfinishedTutorialKeepsABoardPermissionItAlreadyHad(bool localAllowed, bool remoteAllowed, bool allowed)
    {
        // Only the remote side has finished the tutorial. Both permission flags are set from one
        // value per side, so each must come out as local OR remote.
        var local = new TutorialModel { HoverboardAllowed = localAllowed, FinalHoverboardNudgeShown = localAllowed };
        var remote = new TutorialModel { RunTutorialCompleted = true, HoverboardAllowed = remoteAllowed, FinalHoverboardNudgeShown = remoteAllowed };

        _mergers.Merge(local, remote, new MergeGameSnapshot { DateTime = Day });

        Assert.Equal((allowed, allowed), (local.HoverboardAllowed, local.FinalHoverboardNudgeShown));
    }

    [Fact]
    public void AMergerOfAnotherModelTypeChangesNothing()
    {
        var revive = new ReviveModel { RunsWithoutReviving = 1 };
        // The merger is called without the merger set in between, so its own type check is what
        // has to ignore the mismatch: 1 stays, and 9 is not taken over.
        new UpgradesModelMerger().Merge(revive, new ReviveModel { RunsWithoutReviving = 9 }, new MergeGameSnapshot { DateTime = Day });
        Assert.Equal(1, revive.RunsWithoutReviving);
    }

    /// <summary>
    /// Exists only as a subclass that can reach the protected static helpers. It is not
    /// instantiated, so its model type plays no part in the results.
    /// </summary>
    private sealed class Probe : ModelMerger<ReviveModel>
    {
        public static void Union(List<string>? current, List<string>? other) => Merge(current, other);

        public static void Highest(Dictionary<string, int>? current, Dictionary<string, int>? other) => MergeOrKeepHighest(current, other);

        public static void True(Dictionary<string, bool>? current, Dictionary<string, bool>? other) => MergeOrKeepTrue(current, other);

        public static DateTime Newest(DateTime current, DateTime other) => GetNewest(current, other);

        public static DateTime Oldest(DateTime current, DateTime other) => GetOldest(current, other);

        public static int High(int current, int other) => GetHighest(current, other);

        public static float High(float current, float other) => GetHighest(current, other);

        public static long High(long current, long other) => GetHighest(current, other);

        /// <summary>
        /// Needed to make the class concrete; no test calls it.
        /// </summary>
        protected override void MergeInner(ReviveModel source, ReviveModel other, MergeGameSnapshot gameSnapshot)
        {
        }
    }
}
