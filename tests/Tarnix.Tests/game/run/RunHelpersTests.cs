/*
 * Checks the smaller helpers a run leans on: ability user counting, game data keys, the game
 * exception, the main character lookup and the shared random source. The tests are independent of
 * one another, and those that create assets or scene objects open a HeadlessHost first and dispose
 * it at the end. Events are checked by collecting them in a list, so both their number and their
 * order count. LogCapture is used where a bad input is expected to be reported in the log as well
 * as in the result.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class RunHelpersTests
{
    /// <summary>
    /// The channels follow the change between no users and some users, not single registrations.
    /// With users a and b the count goes 1, 2, 1, 0, which gives one "on" at the start and one
    /// "off" at the end.
    /// </summary>
    [Fact]
    public void AbilityChannelsMarkOnlyTheFirstUserArrivingAndTheLastLeaving()
    {
        using var host = new HeadlessHost();
        var ability = DataAsset.Create<JumpAbility>();
        var raised = new List<string>();
        var data = new AbilityEventData
        {
            _ability = ability,
            _abilityOn = DataAsset.Create<EventChannel>("On"),
            _abilityOff = DataAsset.Create<EventChannel>("Off"),
        };
        data._abilityOn.AddListener(() => raised.Add("on"));
        data._abilityOff.AddListener(() => raised.Add("off"));
        var tracker = new SceneObject("Tracker").AddComponent<CharacterAbilityTracker>();
        // The tracker is disabled while its list is filled, so the entry is already present when
        // enabling it makes it start listening.
        tracker.Enabled = false;
        tracker._abilities.Add(data);
        tracker.Enabled = true;
        object a = new(), b = new();

        ability.RegisterUser(a);
        ability.RegisterUser(b);
        ability.UnregisterUser(b);
        Assert.Equal(new[] { "on" }, raised);
        ability.UnregisterUser(a);
        Assert.Equal(new[] { "on", "off" }, raised);

        // Feeds counts straight to the entry, which is at zero users here. The first 1 raises
        // "on"; the repeated 1, the rise to 2 and the fall back to 1 raise nothing, because zero
        // is not crossed.
        data.UserCountChanged(1);
        data.UserCountChanged(1);
        data.UserCountChanged(2);
        data.UserCountChanged(1);
        Assert.Equal(new[] { "on", "off", "on" }, raised);

        // A disabled tracker no longer follows the ability, so a full register and unregister
        // leaves the three earlier entries as they were.
        tracker.Enabled = false;
        ability.RegisterUser(b);
        ability.UnregisterUser(b);
        Assert.Equal(3, raised.Count);
    }

    /// <summary>
    /// A key of exactly 40 hex digits, in either case, is a reference on master and keeps the
    /// version argument. With 39 or 41 digits it is treated as plain text and becomes the version.
    /// For "live/season/42" the last slash splits branch from version, and the 42 replaces the 2.1
    /// passed in.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789ABCDEF01234567", "2.1", "master", "2.1", "0123456789abcdef0123456789ABCDEF01234567")]
    [InlineData("0123456789abcdef0123456789abcdef0123456", "2.1", null, "0123456789abcdef0123456789abcdef0123456", null)]
    [InlineData("0123456789abcdef0123456789abcdef012345678", "2.1", null, "0123456789abcdef0123456789abcdef012345678", null)]
    [InlineData("live/season/42", "2.1", "live/season", "42", null)]
    [InlineData("live/42", "", null, "42", null)]
    [InlineData("nobranch", "2.1", null, "nobranch", null)]
    [InlineData("", "2.1", null, "", null)]
    [InlineData(null, "2.1", null, "", null)]
    public void AGameDataKeyGivesItsBranchVersionAndReference(string? key, string version, string? branch, string expectedVersion, string? reference)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var id = new GamedataReferenceIdentifier(key, version);
        Assert.Equal((branch, expectedVersion, reference, (string?)null), (id.Branch, id.Version, id.Reference, id.Experiment));
        // The error is expected exactly when no branch was found. A null key joins into the
        // message as nothing.
        Assert.Equal(branch is null, log.Has(LogType.Error, "The gamedata reference provided has a non-valid format " + key + ". Unable to get the branch name"));
    }

    [Fact]
    public void GameDataReferencesCompareByBranchAndVersionOnly()
    {
        // The first carries a reference and the second does not, yet they are equal, because the 7
        // in the path replaces the version argument 1.
        var hash = new GamedataReferenceIdentifier("0123456789abcdef0123456789abcdef01234567", "7");
        var path = new GamedataReferenceIdentifier("master/7", "1");
        Assert.True(GamedataReferenceIdentifier.Equals(hash, path));
        Assert.Equal("master/7/", path.ToString());
        Assert.False(GamedataReferenceIdentifier.IsValid(""));
        Assert.True(GamedataReferenceIdentifier.IsValid("FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFF"));
    }

    [Fact]
    public void AGameExceptionKeepsTheInnerTraceOrTakesTheOneWhereItWasBuilt()
    {
        // An exception that was never thrown has no stack trace, so the wrapper has to supply the
        // one of the place where it was built, which is this test.
        var unthrown = new InvalidOperationException("disk full");
        var wrapped = new TarnixException("save failed", unthrown);
        Assert.Equal("save failed\n Inner exception:disk full", wrapped.Message);
        Assert.Contains(nameof(AGameExceptionKeepsTheInnerTraceOrTakesTheOneWhereItWasBuilt), wrapped.StackTrace);
        Assert.Same(unthrown, wrapped.InnerException);

        Exception thrown;
        try
        {
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        // Given just an exception, the wrapper uses its message twice, as its own text and as the
        // inner part, and keeps the trace of the throw.
        Assert.Equal(thrown.StackTrace, new TarnixException(thrown).StackTrace);
        Assert.Equal("boom\n Inner exception:boom", new TarnixException(thrown).Message);
        var plain = new TarnixException("no theme");
        Assert.Equal("no theme", plain.Message);
        Assert.Contains(nameof(AGameExceptionKeepsTheInnerTraceOrTakesTheOneWhereItWasBuilt), plain.StackTrace);
        // The trace must start at the caller, without the frame of the helper that captured it.
        Assert.DoesNotContain("CurrentStackTrace", plain.StackTrace);
    }

    [Fact]
    public void TheLocatorFindsANewCharacterAfterTheOldOneIsDestroyed()
    {
        using var host = new HeadlessHost();
        var locator = DataAsset.Create<MainCharacterSystem>();
        Assert.Null(locator.MainCharacter);
        var first = new SceneObject("First").AddComponent<CharacterInfo>();
        Assert.Same(first, locator.MainCharacter);
        // A frame runs after the destroy, and the locator must then answer null and later search
        // again, not hand back the first character.
        EngineObject.Destroy(first.SceneObject);
        host.Step();
        Assert.Null(locator.MainCharacter);
        var second = new SceneObject("Second").AddComponent<CharacterInfo>();
        Assert.Same(second, locator.MainCharacter);
        var camera = new SceneObject("Camera").AddComponent<CameraController>();
        Assert.Same(camera, locator.MainCamera);
        Assert.Null(locator.MainCameraRig);
    }

    [Fact]
    public void TheSharedGeneratorIsKeptAndDrawsOnlyTheThreeLanes()
    {
        using var host = new HeadlessHost();
        var container = DataAsset.Create<ZomaRandomContainer>();
        Assert.Same(container.Random, container.Random);
        var lanes = new HashSet<int>();
        // With 300 draws, the chance that an evenly drawn lane never turns up is negligible. The
        // set has no order of its own, hence the sort before comparing.
        for (int i = 0; i < 300; i++)
        {
            lanes.Add(container.RandomLaneNumber);
        }

        Assert.Equal(new[] { -1, 0, 1 }, lanes.OrderBy(l => l));
        // The length is the difference of the ends, 8 - 3 = 5, not the count of whole numbers from
        // 3 to 8.
        Assert.Equal(5, new IntInterval(3, 8).GetLength());
    }
}
