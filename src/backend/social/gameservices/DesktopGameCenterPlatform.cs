namespace ZOMA.Tarnix.Meta;

/// <summary>The desktop stand-in: the platform's game services do not exist here, so it is not available and never connects.</summary>
public sealed class DesktopGameCenterPlatform : IGameCenterPlatform
{
    public bool IsGameBuild => false;

    public GameServicesUser? LocalUser => null;

    public IReadOnlyList<GameServicesUser> LocalUserFriends => [];

    public void Authenticate(Action<bool, string?> onAuthenticated) => onAuthenticated(false, DesktopSocialNetworkSdk.NotAvailable);

    public void LoadUsers(string[] userIds, Action<GameServicesUser[]> onLoaded) => onLoaded([]);

    public void LoadFriends(Action<bool> onLoaded) => onLoaded(false);

    public void ReportProgress(string achievementId, double progress, Action<bool> onReported) => onReported(false);
}
