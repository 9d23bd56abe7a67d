namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>An object that spans whole lanes when its arrangement is mirrored left to right.</summary>
public interface ICellMirrorable
{
    /// <summary>The object's width in lanes.</summary>
    int MirrorCellWidth { get; }
}
