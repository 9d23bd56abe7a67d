namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The difficulty group of a spawn location.</summary>
public enum SpawnLocationGroup
{
    None = 0,
    Easy = 1,
    Medium = 2,
}
