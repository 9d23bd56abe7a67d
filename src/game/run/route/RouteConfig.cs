using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Where and how a route starts.</summary>
public class RouteConfig : DataAsset
{
    /// <summary>The runner's feet at the start line.</summary>
    public Vector3 StartPosition;
}
