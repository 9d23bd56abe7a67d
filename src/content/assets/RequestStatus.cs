/// <summary>
/// Idle lets Load start, Loading only gathers clients, Completed answers immediately.
/// </summary>
public enum RequestStatus
{
    Idle = 0,
    Loading = 1,
    Completed = 2,
}
