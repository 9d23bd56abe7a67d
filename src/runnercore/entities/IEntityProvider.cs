namespace ZOMA.RunnerCore.Entities;

/// <summary>Something on the track that tells which kind of entity it is.</summary>
public interface IEntityProvider
{
    EntityType? EntityType { get; }
}
