/*
 * None is the default value, so a new handle starts unfinished.
 */
namespace Engine;

public enum AsyncOperationStatus
{
    None = 0,
    Succeeded = 1,
    Failed = 2,
}
