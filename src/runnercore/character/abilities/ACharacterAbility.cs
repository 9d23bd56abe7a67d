using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// A set of optional overrides of the motor's tuning, in effect while at least one owner has
/// registered as its user. Abilities are shared assets: users persist until they unregister.
/// </summary>
public abstract class ACharacterAbility : DataAsset
{
    private readonly List<object> _users = new();

    /// <summary>Raised with the new user count whenever a user is added or removed.</summary>
    public event Action<int>? UserCountChanged;

    public int UserCount => _users.Count;

    /// <summary>Adds <paramref name="user"/>; registering twice changes nothing.</summary>
    public void RegisterUser(object user)
    {
        if (_users.Contains(user))
        {
            return;
        }

        _users.Add(user);
        UserCountChanged?.Invoke(UserCount);
    }

    public void UnregisterUser(object user)
    {
        if (_users.Remove(user))
        {
            UserCountChanged?.Invoke(UserCount);
        }
    }
}
