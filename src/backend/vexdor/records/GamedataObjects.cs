namespace ZOMA.Vexdor;

/// <summary>The objects of a set, in manifest order; owns their streams.</summary>
public sealed class GamedataObjects : IDisposable
{
    private readonly GamedataObject[] _objects;

    public GamedataObjects(GamedataObject[] objects)
    {
        _objects = objects;
    }

    public int Length => _objects.Length;

    public GamedataObject this[int index] => _objects[index];

    public void Dispose()
    {
        foreach (GamedataObject item in _objects)
        {
            item.Dispose();
        }
    }
}
