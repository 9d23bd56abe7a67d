/*
 * Looks up clip event types by name through the inherited collection, falling back to
 * DefaultAsset.
 */
using ZOMA.Components.EngineCollections;

namespace ZOMA.Components.AnimationEvents;

public class AnimationClipEventTypeLoader : EngineCollection<AnimationClipEventType>
{
}
