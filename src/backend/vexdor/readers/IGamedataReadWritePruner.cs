namespace ZOMA.Vexdor;

/// <summary>A game-data store that reads, writes and prunes.</summary>
public interface IGamedataReadWritePruner : IGamedataReader, IGamedataWriter, IGamedataPruner
{
}
