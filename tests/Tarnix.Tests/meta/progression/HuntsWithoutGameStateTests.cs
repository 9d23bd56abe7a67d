/*
 * Exercises both hunt managers in a host that has a new profile but no game state, where work that
 * needs the state must throw an InvalidOperationException naming the hunt.
 */
using Engine;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The hunts of a runtime that was never handed its game state say so instead of failing on a missing object.</summary>
public sealed class HuntsWithoutGameStateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so the profile starts inside it. No
    /// state is wired here, which is the condition under test.
    /// </summary>
    public HuntsWithoutGameStateTests() => ProfileManager.StartNewProfile();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheCharacterHuntNamesWhatItLacks()
    {
        var error = Assert.Throws<InvalidOperationException>(CharacterHuntManager.Refresh);

        Assert.Equal("The character hunt was not handed the game state.", error.Message);
        Assert.Null(CharacterHuntManager.CharacterHuntData);
    }

    [Fact]
    public void TheSeasonHuntNamesWhatItLacks()
    {
        var error = Assert.Throws<InvalidOperationException>(() => SeasonHuntManager.GetActualSeasonHuntReward(new SeasonHuntRewardData { Reward = new RewardItemData() }));

        Assert.Equal("The season hunt was not handed the game state.", error.Message);
        // Unlike the reward lookup, Refresh completes without the state and leaves the hunt
        // expired.
        SeasonHuntManager.Refresh();
        Assert.True(SeasonHuntManager.IsExpired);
        Assert.True(LogChannels.TryGet("SeasonHuntManager", out LogChannels.RegisteredChannel? channel));
        // The level is a combination of flags, so both must be set and no others.
        Assert.Equal(LogLevel.Error | LogLevel.Info, channel!.Level);
    }
}
