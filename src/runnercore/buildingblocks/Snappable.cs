using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.BendShaderSystem;

/// <summary>Snaps authored positions to the cell grid.</summary>
public class Snappable : Component
{
    public bool SnapX = true;
    public bool SnapY = true;
    public bool SnapZ = true;
    public bool HalfSnapZ;
    public bool HalfSnapY;

    /// <summary>
    /// Rounds each selected coordinate to the nearest whole number of steps (halves to the even count):
    /// x by 20, y by 14 (7 with <paramref name="halfSnapY"/>), z by 11.25 (5.625 with <paramref name="halfSnapZ"/>).
    /// </summary>
    public static Vector3 Snap(Vector3 p, bool snapX, bool snapY, bool snapZ, bool halfSnapZ, bool halfSnapY)
    {
        if (snapX)
        {
            p.X = Round(p.X, WorldConstants.CellWidth);
        }

        if (snapY)
        {
            p.Y = Round(p.Y, halfSnapY ? WorldConstants.CellHeight / 2f : WorldConstants.CellHeight);
        }

        if (snapZ)
        {
            p.Z = Round(p.Z, halfSnapZ ? WorldConstants.HalfCellDepth : WorldConstants.CellDepth);
        }

        return p;
    }

    private static float Round(float value, float step) => MathF.Round(value / step, MidpointRounding.ToEven) * step;
}
