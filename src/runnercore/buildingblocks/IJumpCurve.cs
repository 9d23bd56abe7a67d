namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A jump arc: forward speed, apex height and how far above its start it ends.</summary>
public interface IJumpCurve
{
    float Speed { get; }

    float Height { get; }

    float EndOffsetY { get; }
}
