using Engine;

namespace ZOMA.Components.AnimationEvents;

/// <summary>A keyed happening inside clips; the asset itself is the key, compared by identity.</summary>
public class AnimationClipEventType : DataAsset
{
}
