using Engine;

namespace ZOMA.Components.Settings;

/// <summary>A scene component of the settings area, with no members of its own.</summary>
public class SettingsBehaviour : Component
{
}
