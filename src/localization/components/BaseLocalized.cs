using Engine;

namespace ZOMA.Components.Localization;

/// <summary>The common base of the localised text components.</summary>
public abstract class BaseLocalized : Component
{
}
