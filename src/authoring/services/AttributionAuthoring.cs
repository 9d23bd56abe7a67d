using Engine;
using ZOMA.UserAttribution;
using ZOMA.UserAttribution.Configuration;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The attribution configuration this build ships: the stand-in that logs the events it would send.</summary>
public static class AttributionAuthoring
{
    public static void Register() => Resources.Register(UserAttributionConstants.ActiveProviderConfigurationPath, static () => DataAsset.Create<EditorProviderConfiguration>("UserAttributionConfiguration"));
}
