using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Advances the shared clock that spinning pickups read, while the run is not paused.</summary>
public sealed class EffectsController : Component
{
    private static readonly RuntimeLocal<float> rotationTimeLocal = new();

    public BoolVariable? _runPaused;

    /// <summary>Seconds of unpaused run time.</summary>
    public static float RotationTime
    {
        get => rotationTimeLocal.Value;
        set => rotationTimeLocal.Value = value;
    }

    protected override void Update()
    {
        if (!_runPaused)
        {
            RotationTime += Time.DeltaTime;
        }
    }
}
