namespace ZOMA.Tarnix.Analytics;

/// <summary>How far a save-game transfer got.</summary>
public enum TransferStatus
{
    None = 0,
    Requested = 1,
    Failed = 2,
    Successful = 3,
}
