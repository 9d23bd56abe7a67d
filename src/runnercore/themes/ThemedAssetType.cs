using ZOMA.Common;

namespace ZOMA.RunnerCore.Themes;

/// <summary>An abstract kind of asset that a theme maps to its models; its identity is its name.</summary>
public class ThemedAssetType : DataAssetWithName
{
}
