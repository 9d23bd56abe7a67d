using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>A stand-in scene's train block as the train audio system sees a moving train.</summary>
public sealed class DemoMovingTrain : Component, IMovingTrain
{
    public Transform CachedTransform => Transform;
}
