/*
 * Decides whether an undelivered SendMessage or BroadcastMessage logs an error.
 */
namespace Engine;

public enum SendMessageOptions
{
    RequireReceiver = 0,
    DontRequireReceiver = 1,
}
