using System.Text;
using Engine;

namespace ZOMA.Tarnix.Analytics;

/// <summary>One kind of analytics event: a fixed name and the parameters it computes when sent.</summary>
public abstract class AnalyticsEvent : DataAsset
{
    public bool _debug;
    public AnalyticsHelper? _helper;

    public abstract string EventName { get; }

    /// <summary>The event's own parameters, in the order sent, computed now.</summary>
    public abstract OrderedDictionary<string, object?> GetEventParameters();

    private string? _reservedEventID;

    public OrderedDictionary<string, object?> GetBaseParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.EventID] = TakeEventID(),
    };

    /// <summary>Draws the id of the event's next send now, where none is drawn yet, so that the send makes none.</summary>
    public void ReserveEventID() => _reservedEventID ??= AnalyticsHelper.GenerateAnalyticsID();

    /// <summary>Writes the event's own parameters, in the order sent, computed now: by default those of <see cref="GetEventParameters"/>.</summary>
    public virtual void WriteEventParameters(AnalyticsParameterList parameters)
    {
        foreach (KeyValuePair<string, object?> entry in GetEventParameters())
        {
            parameters.Put(AnalyticsWrapper.ParameterOf(entry.Key, entry.Value));
        }
    }

    /// <summary>
    /// Refills the list with "event_id" and the event's own parameters, for an event that writes them
    /// itself and is not logged for debugging; false, and the list untouched, for any other.
    /// </summary>
    internal bool TryWriteParameters(AnalyticsParameterList parameters)
    {
        if (!WritesParameterList || _debug)
        {
            return false;
        }

        parameters.Clear();
        parameters.Set(AnalyticsParameter.EventID, TakeEventID());
        WriteEventParameters(parameters);
        return true;
    }

    /// <summary>"event_id" first, then the event's own parameters; a repeated key keeps its place and takes the new value.</summary>
    public OrderedDictionary<string, object?> GetParameters()
    {
        OrderedDictionary<string, object?> parameters = GetBaseParameters();
        foreach (KeyValuePair<string, object?> entry in GetEventParameters())
        {
            parameters[entry.Key] = entry.Value;
        }

        if (_debug)
        {
            PrintDebugLog(parameters);
        }

        return parameters;
    }

    public void PrintDebugLog(OrderedDictionary<string, object?> parameters)
    {
        var text = new StringBuilder();
        text.Append("Sending analytics event '").Append(EventName).Append("'\n\n");
        foreach (KeyValuePair<string, object?> entry in parameters)
        {
            string type = entry.Value is null ? nameof(String) : entry.Value.GetType().Name;
            text.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "'{0}': {1} ({2})", entry.Key, AnalyticsWrapper.TextOf(entry.Value), type).Append('\n');
        }

        Debug.Log(text.ToString());
    }

    /// <summary>Whether the event writes its parameters in <see cref="WriteEventParameters"/> itself, so that a send needs no dictionary.</summary>
    protected virtual bool WritesParameterList => false;

    /// <summary>The parameters <see cref="WriteEventParameters"/> writes, by name, for an event that writes them itself.</summary>
    protected OrderedDictionary<string, object?> ParametersFromList()
    {
        var parameters = new AnalyticsParameterList();
        WriteEventParameters(parameters);
        return parameters.ToDictionary();
    }

    /// <summary>The helper, made on first use where none was set.</summary>
    protected AnalyticsHelper Helper => _helper ??= Create<AnalyticsHelper>();

    protected static int YesNo(bool value) => value ? 1 : 0;

    private string TakeEventID()
    {
        string id = _reservedEventID ?? AnalyticsHelper.GenerateAnalyticsID();
        _reservedEventID = null;
        return id;
    }
}
