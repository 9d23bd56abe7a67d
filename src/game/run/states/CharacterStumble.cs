using Engine;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>
/// Stumble and death bookkeeping of the runner: the events the character's looks follow, the stumble
/// kind of a cause, and the revive.
/// </summary>
public class CharacterStumble : Component
{
    public EngineEvent<DeathCause> OnStumble = new();
    public EngineEvent OnStumbleRecovered = new();
    public EngineEvent<DeathCause> OnKilled = new();
    public List<EntityType> _stumbleEntities = new();
    private bool _alive = true;

    public new bool IsAlive => _alive;

    public StumbleType GetStumbleType(DeathCause cause)
    {
        if (cause.Type == DeathCauseType.Boundary)
        {
            return StumbleType.Boundary;
        }

        foreach (EntityType type in _stumbleEntities)
        {
            if (cause.EntityType is not null && type == cause.EntityType)
            {
                return StumbleType.Minor;
            }
        }

        return StumbleType.Normal;
    }

    public virtual void Revive() => _alive = true;
}
