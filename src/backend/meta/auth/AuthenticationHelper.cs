using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Who the meta service knows the player as: the user of the last successful sign-in, or none. A user
/// without linked social accounts is anonymous. The state belongs to the engine runtime.
/// </summary>
public static class AuthenticationHelper
{
    private static readonly RuntimeLocal<User?> _user = new();

    public static User? CurrentUser => _user.Value;

    public static bool IsSignedIn => _user.Value is { IsValid: true };

    /// <summary>True also while nobody is signed in.</summary>
    public static bool IsUserAnonymous => _user.Value is not { IsValid: true } user || user.IsAnonymous;

    /// <summary>Records the user a sign-in answered with; none signs out.</summary>
    public static void SetSignedInUser(User? user) => _user.Value = user;
}
