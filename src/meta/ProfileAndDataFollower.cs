namespace ZOMA.Tarnix.Meta;

/// <summary>
/// One handler on every profile load and merge and another on every game-data processing, subscribed
/// together and removed together; the managers that rebuild their state from the profile and the game
/// data follow both through one of these.
/// </summary>
public sealed class ProfileAndDataFollower
{
    private readonly Action<ProfileModel> _onProfile;
    private readonly Action _onDataProcessed;

    public ProfileAndDataFollower(Action<ProfileModel> onProfile, Action onDataProcessed)
    {
        _onProfile = onProfile;
        _onDataProcessed = onDataProcessed;
    }

    /// <summary>The profile manager followed, or none.</summary>
    public ProfileManager? Profiles { get; private set; }

    /// <summary>The game data followed, or none.</summary>
    public GameDataManager? Data { get; private set; }

    /// <summary>Follows <paramref name="profiles"/> and <paramref name="data"/> (either may be none), after dropping what was followed before.</summary>
    public void Follow(ProfileManager? profiles, GameDataManager? data)
    {
        Release();
        Profiles = profiles;
        Data = data;
        if (profiles is not null)
        {
            profiles.OnProfileLoaded += _onProfile;
            profiles.OnProfileMerged += _onProfile;
        }

        if (data is not null)
        {
            data.OnGameDataProcessed += _onDataProcessed;
        }
    }

    /// <summary>Removes both subscriptions; following again later is allowed.</summary>
    public void Release()
    {
        if (Profiles is not null)
        {
            Profiles.OnProfileLoaded -= _onProfile;
            Profiles.OnProfileMerged -= _onProfile;
            Profiles = null;
        }

        if (Data is not null)
        {
            Data.OnGameDataProcessed -= _onDataProcessed;
            Data = null;
        }
    }
}
