using System.Numerics;
using Engine;

/// <summary>Where the runner core's chase camera sits relative to the runner, and how it is turned.</summary>
public class RunnerCameraConfig : DataAsset
{
    /// <summary>Camera position relative to the runner's body centre.</summary>
    public Vector3 DefaultCameraOffset = new(0f, 4f, -8f);

    /// <summary>The fixed camera rotation, Euler degrees.</summary>
    public Vector3 DefaultCameraRotation = new(18f, 0f, 0f);
}
