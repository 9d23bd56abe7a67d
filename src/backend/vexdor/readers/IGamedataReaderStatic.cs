namespace ZOMA.Vexdor;

/// <summary>A reader of one fixed game-data set.</summary>
public interface IGamedataReaderStatic : IGamedataReader, IGamedataStatic
{
}
