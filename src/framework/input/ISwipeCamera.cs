using Engine;

/// <summary>The camera swipes are measured through; the run's camera controller provides it.</summary>
public interface ISwipeCamera
{
    Camera? Camera { get; }
}
