/*
 * Backs the add and remove accessors of events such as SceneLoaderAsync.OnCompleted. Delegates are
 * immutable, so both methods build a new list from the one last seen and retry until it is stored.
 */
namespace ZOMA.Components.AssetBundleSystem.Utilities;

/// <summary>Adds and removes handlers of an event field with compare-and-swap, so concurrent changes never lose one.</summary>
public static class CallbackList
{
    public static void Add<TDelegate>(ref TDelegate? field, TDelegate? handler) where TDelegate : Delegate
    {
        TDelegate? current = field, seen;
        do
        {
            seen = current;
            // CompareExchange returns what the field held: if that is the list in seen, the swap
            // took place; otherwise another thread changed it and the loop starts from the newer
            // list.
            current = Interlocked.CompareExchange(ref field, (TDelegate?)Delegate.Combine(seen, handler), seen);
        }
        while (!ReferenceEquals(current, seen));
    }

    public static void Remove<TDelegate>(ref TDelegate? field, TDelegate? handler) where TDelegate : Delegate
    {
        TDelegate? current = field, seen;
        do
        {
            seen = current;
            // Removing the last handler stores null, and removing an unknown one leaves the list
            // as it was.
            current = Interlocked.CompareExchange(ref field, (TDelegate?)Delegate.Remove(seen, handler), seen);
        }
        while (!ReferenceEquals(current, seen));
    }
}
