namespace Engine;

/// <summary>When a queued clip starts.</summary>
public enum QueueMode
{
    /// <summary>After every clip playing now has finished.</summary>
    CompleteOthers = 0,

    /// <summary>At once, stopping the others.</summary>
    PlayNow = 2,
}
