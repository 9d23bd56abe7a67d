namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Shows at most one direct child: two draws (the probability, then the child) whenever it has children.</summary>
public class RandomChildRandomizer : ChunkRandomizer
{
    internal float _activationProbability = 1f;

    public override void Initialize()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(false);
        }
    }

    public override void ApplyRandomizer(ZomaRandom random)
    {
        int count = Transform.ChildCount;
        if (count == 0)
        {
            return;
        }

        float v = random.Value;
        int k = random.Range(0, count);
        for (int i = 0; i < count; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(i == k && v <= _activationProbability);
        }
    }
}
