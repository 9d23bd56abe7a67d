/*
 * Passes enabling and disabling on to the list entries, which hold the counting and raising; an
 * entry added while enabled is not subscribed here until the next enable.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Listens to its abilities' user counts while enabled.</summary>
public class CharacterAbilityTracker : Component
{
    public List<AbilityEventData> _abilities = new();

    protected override void OnEnable()
    {
        foreach (AbilityEventData entry in _abilities)
        {
            entry.SubscribeToEvent();
        }
    }

    protected override void OnDisable()
    {
        foreach (AbilityEventData entry in _abilities)
        {
            entry.UnsubscribeToEvent();
        }
    }
}
