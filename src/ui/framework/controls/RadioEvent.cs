using Engine;

namespace ZOMA.Components.UI;

/// <summary>A radio group's choice, with the chosen index.</summary>
public class RadioEvent : EngineEvent<int>
{
}
