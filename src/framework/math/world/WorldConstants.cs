using System.Numerics;
using Engine;

/// <summary>
/// The cell grid of the track. A cell is one lane wide, one floor high and <see cref="CellDepth"/>
/// long; lanes are centred at x = -20, 0 and 20. A cell's world position is its lane centre in x,
/// its floor in y and its lowest-z edge in z.
/// </summary>
public static class WorldConstants
{
    public const float CellWidth = 20f;
    public const float CellHeight = 14f;
    public const float CellDepth = 11.25f;
    public const float HalfCellDepth = 5.625f;
    public const float TotalWidth = 60f;
    public const int ChunkBorderCellDepth = 4;

    public static Vector3 CellSize => new(CellWidth, CellHeight, CellDepth);

    /// <summary>The lane index of an x position (-1, 0, 1 on the track), rounding halves to even.</summary>
    public static int GetLanePosition(float worldX) => Mathf.RoundToInt(worldX / CellWidth);

    public static Vector3 WorldFromCellPosition(Vector3i cell) => WorldFromCellPosition(cell.AsVector3());

    public static Vector3 WorldFromCellPosition(Vector3 cell) => new(cell.X * CellWidth, cell.Y * CellHeight, cell.Z * CellDepth);

    /// <summary>The cell's floor and z edge on the centre lane; the cell's x is ignored.</summary>
    public static Vector3 WorldFromCellPositionCentered(Vector3i cell) => new(0f, cell.y * CellHeight, cell.z * CellDepth);

    /// <summary>The fractional cell position of a world point.</summary>
    public static Vector3 CellFromWorldPosition(Vector3 p) => new(p.X / CellWidth, p.Y / CellHeight, p.Z / CellDepth);

    /// <summary>The nearest cell of a world point, each component rounded half to even.</summary>
    public static Vector3i CellFromWorldPositionRounded(Vector3 p) =>
        new(Mathf.RoundToInt(p.X / CellWidth), Mathf.RoundToInt(p.Y / CellHeight), Mathf.RoundToInt(p.Z / CellDepth));

    /// <summary>
    /// The local box of a block of the given cells, anchored at the centre of its first lane, its
    /// floor and its lowest-z edge: it starts half a lane to the left of the anchor.
    /// </summary>
    public static Bounds GetBlockLocalBounds(Vector3i cellDimensions)
    {
        Vector3 size = WorldFromCellPosition(cellDimensions);
        return new Bounds(size / 2f - new Vector3(CellWidth / 2f, 0f, 0f), size);
    }

    /// <summary>The block's local box moved to <paramref name="position"/>.</summary>
    public static Bounds GetBlockWorldBounds(Vector3 position, Vector3i cellDimensions)
    {
        Vector3 size = WorldFromCellPosition(cellDimensions);
        return new Bounds(position + size / 2f - new Vector3(CellWidth / 2f, 0f, 0f), size);
    }
}
