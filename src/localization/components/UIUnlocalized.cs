using Engine;

namespace ZOMA.Components.Localization;

/// <summary>Marks a label whose text is not localised.</summary>
public sealed class UIUnlocalized : Component
{
}
