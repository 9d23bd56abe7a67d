using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// What the profile manager reads of the rest of the game: the clocks, the online and sign-in state,
/// the remote copy's store, the game data, the new-profile rewards and how a reward is granted. Without
/// a store and sign-in the profile stays local, and without game data a new profile gets no rewards; the
/// app's registry supplies the real ones.
/// </summary>
public sealed class ProfileManagerServices
{
    public ProfileManagerServices()
    {
        NewProfileRewards = () => GameData?.General?.NewProfileRewards ?? [];
    }

    /// <summary>The game data the former publisher's save is migrated against and the new-profile rewards come from.</summary>
    public GameDataManager? GameData { get; init; }

    /// <summary>The game clock.</summary>
    public Func<DateTime> Now { get; init; } = static () => DateTimeManager.Now;

    /// <summary>Real time since start-up, in seconds.</summary>
    public Func<double> RealtimeSinceStartup { get; init; } = static () => Time.RealtimeSinceStartup;

    public Func<bool> IsNetworkAvailable { get; init; } = static () => false;

    public Func<bool> IsSignedIn { get; init; } = static () => false;

    /// <summary>The remote copy's store; none keeps the profile local.</summary>
    public IProfileRemoteStore? RemoteStore { get; init; }

    public Func<IReadOnlyList<RewardItemData>> NewProfileRewards { get; init; }

    /// <summary>Grants a new profile's reward; without the game's rewards controller nothing is granted.</summary>
    public Action<ProfileModel, RewardItemData> GrantReward { get; init; } = static (_, _) => { };

    /// <summary>Makes the store over the profile folder (given with the manager's log); none makes a plain file store.</summary>
    public Func<string, ZOMA.Core.Logging.Log, ZOMA.Core.Storage.FileStorage>? CreateStorage { get; init; }

    /// <summary>The id of the season hunt running now, or none.</summary>
    public Func<string?> CurrentSeasonHuntId { get; init; } = static () => null;
}
