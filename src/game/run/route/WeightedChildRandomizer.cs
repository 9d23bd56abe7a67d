using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix;

/// <summary>Switches on at most one of its children, chosen by weight, with an activation probability.</summary>
public class WeightedChildRandomizer : ChunkRandomizer
{
    internal float _activationProbability = 1f;
    internal List<WeightedChild> _children = new();

    /// <summary>Every direct child starts switched off.</summary>
    public override void Initialize()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(false);
        }
    }

    /// <summary>One activation draw, then (when it passes) one weighted pick; a single child is taken without a roll.</summary>
    public override void ApplyRandomizer(ZomaRandom random)
    {
        if (_children.Count == 0)
        {
            return;
        }

        float v = random.Value;
        if (_activationProbability < v)
        {
            return;
        }

        WeightedChild? picked = random.WeightedElement(_children);
        if (picked?.Child != null)
        {
            picked.Child.SetActive(true);
        }
    }
}
