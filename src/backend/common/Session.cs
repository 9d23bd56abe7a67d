using Engine;

namespace ZOMA.Common;

/// <summary>One in-memory data object per type for the life of the running game.</summary>
public static class Session
{
    private static readonly RuntimeSlot<Items> sessionItems = new(static () => new Items());

    /// <summary>Marks a type whose one instance <see cref="GetSessionData{T}"/> keeps.</summary>
    public interface ISessionData
    {
    }

    /// <summary>The one instance of the type, made with its parameterless constructor on first request.</summary>
    public static T GetSessionData<T>()
        where T : ISessionData, new()
    {
        Items items = sessionItems.Value;
        lock (items)
        {
            if (!items.TryGetValue(typeof(T), out ISessionData? data))
            {
                data = new T();
                items[typeof(T)] = data;
            }

            return (T)data;
        }
    }

    private sealed class Items : Dictionary<Type, ISessionData>
    {
    }
}
