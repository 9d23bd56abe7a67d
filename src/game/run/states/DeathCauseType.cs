/*
 * Kinds of cause a DeathCause carries; a default struct reads Unknown, the zero value.
 */
namespace ZOMA.Tarnix;

public enum DeathCauseType
{
    Unknown = 0,
    Wall = 1,
    Entity = 2,
    Boundary = 3,
}
