namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Switches its own object on with a probability; one draw per preparation.</summary>
public class ActivationRandomizer : ChunkRandomizer
{
    internal float _activationProbability = 0.5f;

    public override void Initialize() => SceneObject.SetActive(false);

    public override void ApplyRandomizer(ZomaRandom random) => SceneObject.SetActive(random.Value < _activationProbability);
}
