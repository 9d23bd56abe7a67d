using System.Numerics;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Moves its object to one of the allowed lanes; one draw when any lane is allowed.</summary>
public class RandomLane : ChunkRandomizer
{
    internal bool _left = true;
    internal bool _middle = true;
    internal bool _right = true;

    private readonly List<float> _lanes = new(3);

    public override void ApplyRandomizer(ZomaRandom random)
    {
        _lanes.Clear();
        if (_left)
        {
            _lanes.Add(-WorldConstants.CellWidth);
        }

        if (_middle)
        {
            _lanes.Add(0f);
        }

        if (_right)
        {
            _lanes.Add(WorldConstants.CellWidth);
        }

        if (_lanes.Count == 0)
        {
            return;
        }

        Vector3 p = Transform.LocalPosition;
        p.X = random.RandomElement(_lanes);
        Transform.LocalPosition = p;
    }
}
