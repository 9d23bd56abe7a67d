using System.Numerics;
using ZOMA.Common;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix;

/// <summary>
/// Builds the track ahead of the runner and decides when the world shifts back to the origin.
/// The members here are the run states' contract; the track building itself hooks in behind them.
/// </summary>
public class RouteGenerationSystem : DataAssetSystem
{
    /// <summary>Distance along z by which the world shifts back, and the runner z that asks for it.</summary>
    public float _worldResetDistance = 50000f;

    private Vector3 _startPosition;

    /// <summary>Raised once the theme asked for by <see cref="PrepareTheme"/> is in use.</summary>
    public event Action? OnThemeUpdated;

    /// <summary>The current route start: the runner's feet at the start line.</summary>
    public Vector3 StartPosition => _startPosition;

    public float WorldResetDistance => _worldResetDistance;

    /// <summary>Computed by each <see cref="Process"/>: the runner has passed the reset distance and no job is pending.</summary>
    public bool ShouldResetWorld { get; private set; }

    /// <summary>True while a chunk-spawning job is pending.</summary>
    public virtual bool IsWorking => false;

    public Theme? CurrentTheme { get; private set; }

    public override void Initialize()
    {
        TryBeginInitialize();
    }

    /// <summary>Clears the route and restarts it at the configured start position.</summary>
    public virtual void Prepare(RouteConfig? config)
    {
        _startPosition = config != null ? config.StartPosition : Vector3.Zero;
        ShouldResetWorld = false;
    }

    public virtual void PrepareTheme(Theme? theme)
    {
        CurrentTheme = theme;
        OnThemeUpdated?.Invoke();
    }

    /// <summary>Per frame, with the runner's body centre: cleans up, decides the world reset, schedules chunks.</summary>
    public virtual void Process(Vector3 bodyCenter)
    {
        ShouldResetWorld = bodyCenter.Z > _worldResetDistance && !IsWorking;
    }

    /// <summary>Moves the route start (and the route's chunks) back by <paramref name="amount"/> along z.</summary>
    public virtual void WorldReposition(float amount)
    {
        _startPosition.Z -= amount;
    }
}
