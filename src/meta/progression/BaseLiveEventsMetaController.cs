namespace ZOMA.Tarnix.Meta;

/// <summary>The live events as the run reads them: the revive-with-bonus settings of an event while it is happening.</summary>
public class BaseLiveEventsMetaController
{
    private readonly Dictionary<string, ReviveWithBonusData> _running = new();

    /// <summary>The event's revive-with-bonus data while it is happening, else none.</summary>
    public virtual ReviveWithBonusData? GetReviveWithBonusData(string eventId) =>
        _running.TryGetValue(eventId, out ReviveWithBonusData? data) ? data : null;

    /// <summary>Marks the event as happening with <paramref name="data"/>, or as over with none.</summary>
    public void SetReviveWithBonusData(string eventId, ReviveWithBonusData? data)
    {
        if (data == null)
        {
            _running.Remove(eventId);
        }
        else
        {
            _running[eventId] = data;
        }
    }
}
