using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A scene singleton holding the asset a designer chose to play instead of the scheduled route.</summary>
public abstract class QuickPlayManager : Component
{
    public abstract bool TryAssignFromObject(EngineObject? asset);

    public abstract bool IsAssignaleFromObject(EngineObject? asset);
}
