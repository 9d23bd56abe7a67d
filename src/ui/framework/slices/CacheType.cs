/*
 * Tells SliceManager whether a hidden slice is kept for reuse or destroyed.
 */
namespace ZOMA.Components.UI;

public enum CacheType
{
    Uncached = 0,
    Cached = 1,
}
