using Engine;

namespace ZOMA.RunnerCore.Themes;

/// <summary>The root component of every themed template.</summary>
public class ThemedAsset : Component
{
    /// <summary>Raised when the asset has been placed.</summary>
    public EngineEvent OnAssetSpawned = new();

    /// <summary>Raised before the asset goes back to its pool.</summary>
    public EngineEvent OnAssetDespawned = new();
}
