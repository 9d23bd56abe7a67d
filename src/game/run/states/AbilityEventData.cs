using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Raises a channel when an ability gets its first user and another when its last user leaves.</summary>
[Serializable]
public class AbilityEventData
{
    public ACharacterAbility? _ability;
    public EventChannel? _abilityOn;
    public EventChannel? _abilityOff;

    private int _lastUserCount;

    public ACharacterAbility? Ability => _ability;

    public EventChannel? AbilityOn => _abilityOn;

    public EventChannel? AbilityOff => _abilityOff;

    public void SubscribeToEvent()
    {
        if (_ability != null)
        {
            _lastUserCount = _ability.UserCount;
            _ability.UserCountChanged -= UserCountChanged;
            _ability.UserCountChanged += UserCountChanged;
        }
    }

    public void UnsubscribeToEvent()
    {
        if (_ability != null)
        {
            _ability.UserCountChanged -= UserCountChanged;
        }
    }

    /// <summary>"On" only when the count rises from 0 to 1, "off" only when it falls from 1 to 0.</summary>
    public void UserCountChanged(int users)
    {
        int previous = _lastUserCount;
        _lastUserCount = users;
        if (previous == 0 && users == 1)
        {
            Raise(_abilityOn);
        }
        else if (previous == 1 && users == 0)
        {
            Raise(_abilityOff);
        }
    }

    private static void Raise(EventChannel? channel)
    {
        if (channel != null)
        {
            channel.Raise();
        }
    }
}
