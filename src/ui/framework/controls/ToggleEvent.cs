using Engine;

namespace ZOMA.Components.UI;

/// <summary>A toggle's change, with its new state.</summary>
public class ToggleEvent : EngineEvent<bool>
{
}
