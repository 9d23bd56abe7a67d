using Engine;
using ZOMA.Components.Settings;

namespace ZOMA.Components.ComponentsManager;

/// <summary>Settings of the components manager, an authoring tool.</summary>
public class ComponentsManagerSettings
{
    /// <summary>Folder templates of component packages; {0} is a component name.</summary>
    [SerializeField]
    [DebugSetting]
    private List<string> _componentZipPath = new() { "Assets/ComponentPackages/{0}" };

    public IReadOnlyList<string> ComponentZipPath => _componentZipPath;
}
