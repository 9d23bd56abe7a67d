using Engine;

namespace ZOMA.Common;

/// <summary>An observable value: its current value and the event raised when it changes.</summary>
public interface IEventVariable<T>
{
    T Value { get; }

    EngineEvent<T> OnChanged { get; }
}
