/*
 * Names the location groups a SpawnEntryData can list, None being the default value.
 */
namespace ZOMA.Tarnix;

public enum SpawnLocationGroup
{
    None = 0,
    Easy = 1,
    Medium = 2,
}
