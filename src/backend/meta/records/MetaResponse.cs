using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The meta service's common answer: its time stamp and, on failures, its error text and kind.</summary>
public class MetaResponse : ServiceResponse
{
    [SerializedAs("ts")]
    public DateTime ts;

    [SerializedAs("error")]
    public string? error;

    [SerializedAs("kind")]
    public int kind;
}
