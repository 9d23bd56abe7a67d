using System.Numerics;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Moves its object to one of the allowed lanes; one draw when any lane is allowed.</summary>
public class RandomLane : ChunkRandomizer
{
    internal bool _left = true;
    internal bool _middle = true;
    internal bool _right = true;

    public override void ApplyRandomizer(ZomaRandom random)
    {
        int count = (_left ? 1 : 0) + (_middle ? 1 : 0) + (_right ? 1 : 0);
        if (count == 0)
        {
            return;
        }

        // the draw of a pick among the allowed lanes, left to right, without a list of them
        int pick = random.Range(0, count);
        Vector3 p = Transform.LocalPosition;
        p.X = Lane(pick);
        Transform.LocalPosition = p;
    }

    /// <summary>The X of the allowed lane at <paramref name="index"/>, counting the allowed ones from the left.</summary>
    private float Lane(int index)
    {
        if (_left && index-- == 0)
        {
            return -WorldConstants.CellWidth;
        }

        if (_middle && index-- == 0)
        {
            return 0f;
        }

        return WorldConstants.CellWidth;
    }
}
