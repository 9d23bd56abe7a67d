/*
 * Passes the new time to TimeCurrentChanged listeners as its float payload.
 */
using Engine;

namespace ZOMA.Components.AnimationEvents;

[Serializable]
public class AnimationComponentAdapterEvent : EngineEvent<float>
{
}
