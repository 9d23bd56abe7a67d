using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>How a stumble looks and sounds: its kind and where the runner was hit.</summary>
public struct StumbleData
{
    public StumbleType StumbleType;
    public VerticalImpactType VerticalHit;
    public HorizontalImpactType HorizontalHit;

    public StumbleData(StumbleType stumbleType, VerticalImpactType verticalHit, HorizontalImpactType horizontalHit)
    {
        StumbleType = stumbleType;
        VerticalHit = verticalHit;
        HorizontalHit = horizontalHit;
    }
}
