using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Shows one group of objects chosen by weight and hides the others.</summary>
public class GroupActivationRandomizer : ChunkRandomizer
{
    internal Group[] _groups = Array.Empty<Group>();

    public override void Initialize()
    {
        foreach (Group group in _groups)
        {
            foreach (SceneObject? so in group.Objects)
            {
                if (so != null)
                {
                    so.SetActive(false);
                }
            }
        }
    }

    /// <summary>No draw with fewer than two groups; an object listed in several groups ends with the state of the last.</summary>
    public override void ApplyRandomizer(ZomaRandom random)
    {
        Group? chosen = random.WeightedElement(_groups);
        foreach (Group group in _groups)
        {
            bool active = ReferenceEquals(group, chosen);
            foreach (SceneObject? so in group.Objects)
            {
                if (so != null)
                {
                    so.SetActive(active);
                }
            }
        }
    }

    /// <summary>Objects shown together, with their weight in the choice.</summary>
    [Serializable]
    public class Group : IWeightedElement
    {
        public int Weight = 1;
        public SceneObject?[] Objects = Array.Empty<SceneObject?>();

        int IWeightedElement.Weight => Weight;
    }
}
