/*
 * Checks the conversions between world positions, lanes and cells, where a cell measures 20 by 14
 * by 11.25. Going to the world multiplies by that size; coming back divides and, in the rounded
 * forms, sends halves to the even neighbour.
 */
using System.Numerics;

namespace Tarnix.Tests.Framework.MathTests.World;

public class WorldConstantsTests
{
    /// <summary>
    /// Position 10 is lane 0.5 and goes to 0, while 30 is lane 1.5 and goes to 2.
    /// </summary>
    [Theory]
    [InlineData(-20f, -1)]
    [InlineData(0f, 0)]
    [InlineData(20f, 1)]
    [InlineData(10f, 0)]
    [InlineData(-10f, 0)]
    [InlineData(30f, 2)]
    [InlineData(-30f, -2)]
    [InlineData(10.01f, 1)]
    [InlineData(-29.9f, -1)]
    public void LanesRoundHalvesToEven(float x, int lane) => Assert.Equal(lane, WorldConstants.GetLanePosition(x));

    [Fact]
    public void CellToWorld()
    {
        Assert.Equal(new Vector3(20, 14, 11.25f), WorldConstants.CellSize);
        Assert.Equal(new Vector3(20, 28, 33.75f), WorldConstants.WorldFromCellPosition(new Vector3i(1, 2, 3)));
        Assert.Equal(new Vector3(10, 7, 5.625f), WorldConstants.WorldFromCellPosition(new Vector3(0.5f, 0.5f, 0.5f)));
        // Centering shifts x by one cell width, so column 1 of the three lies at x 0; y and z are
        // unchanged.
        Assert.Equal(new Vector3(0, 28, 33.75f), WorldConstants.WorldFromCellPositionCentered(new Vector3i(1, 2, 3)));
        Assert.Equal(WorldConstants.HalfCellDepth * 2f, WorldConstants.CellDepth);
        Assert.Equal(3f * WorldConstants.CellWidth, WorldConstants.TotalWidth);
    }

    [Theory]
    [InlineData(20f, 28f, 33.75f, 1, 2, 3)]
    [InlineData(10f, 7f, 5.625f, 0, 0, 0)]
    [InlineData(30f, 21f, 16.875f, 2, 2, 2)]
    [InlineData(-30f, -7f, -5.625f, -2, 0, 0)]
    [InlineData(-20f, 13f, 120f, -1, 1, 11)]
    public void WorldToRoundedCell(float x, float y, float z, int cx, int cy, int cz)
    {
        var p = new Vector3(x, y, z);
        Assert.Equal(new Vector3i(cx, cy, cz), WorldConstants.CellFromWorldPositionRounded(p));
        Assert.Equal(new Vector3(x / 20f, y / 14f, z / 11.25f), WorldConstants.CellFromWorldPosition(p));
    }
}
