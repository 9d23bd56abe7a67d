using ZOMA.Components.AssetBundleSystem;

namespace ZOMA.RunnerCore.Entities;

/// <summary>A bundle reference to an entity template.</summary>
[Serializable]
public class EntityControllerReference : AssetBundleReference<EntityController>
{
}
