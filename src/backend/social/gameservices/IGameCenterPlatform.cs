namespace ZOMA.Tarnix.Meta;

/// <summary>The platform's game services on the Game Center side, as the provider uses them.</summary>
public interface IGameCenterPlatform
{
    /// <summary>Whether the running application is the game's own build on that platform.</summary>
    bool IsGameBuild { get; }

    GameServicesUser? LocalUser { get; }

    IReadOnlyList<GameServicesUser> LocalUserFriends { get; }

    void Authenticate(Action<bool, string?> onAuthenticated);

    void LoadUsers(string[] userIds, Action<GameServicesUser[]> onLoaded);

    void LoadFriends(Action<bool> onLoaded);

    void ReportProgress(string achievementId, double progress, Action<bool> onReported);
}
