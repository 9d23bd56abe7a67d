/*
 * Passes an IVisualEffect to its listeners, with all behaviour inherited from EngineEvent.
 */
using Engine;
using ZOMA.Components.Base.Interfaces;

namespace ZOMA.Components.Base.Events;

[Serializable]
public class VisualEffectEvent : EngineEvent<IVisualEffect>
{
}
