/*
 * Reports the route and the state of a save transfer. IsCloudTransfer picks one of the two
 * description constants, so an event with the flag left unset says "Local"; Status likewise stays
 * TransferStatus.None until the caller sets it.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"save_game_transfer": a save brought over, locally or from the cloud, and how it went.</summary>
public class SaveGameTransferEvent : AnalyticsEvent
{
    public const string MenuName = nameof(SaveGameTransferEvent);
    public const string TransferLocalDescription = "Local";
    public const string TransferCloudDescription = "Cloud";

    public bool IsCloudTransfer { get; set; }

    public TransferStatus Status { get; set; }

    public override string EventName => "save_game_transfer";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.Transfer] = IsCloudTransfer ? TransferCloudDescription : TransferLocalDescription,
        [AnalyticsParameter.Status] = Status,
    };
}
