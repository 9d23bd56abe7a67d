/*
 * Separates a waiting promise from its two settled outcomes; Pending is the default value.
 */
namespace ZOMA.Common;

public enum PromiseState
{
    Pending = 0,
    Rejected = 1,
    Resolved = 2,
}
