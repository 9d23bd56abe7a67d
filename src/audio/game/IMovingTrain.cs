using Engine;

namespace ZOMA.Tarnix;

/// <summary>A moving train as the train audio system sees it: where it is.</summary>
public interface IMovingTrain
{
    Transform CachedTransform { get; }
}
