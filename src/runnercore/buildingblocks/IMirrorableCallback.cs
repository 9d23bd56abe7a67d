namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Told when its arrangement is mirrored left to right.</summary>
public interface IMirrorableCallback
{
    void MirrorCallback();
}
