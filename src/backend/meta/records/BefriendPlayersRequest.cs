using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The social ids of players to befriend, at one provider.</summary>
public class BefriendPlayersRequest
{
    [SerializedAs("ids")]
    public string[]? ids;

    [SerializedAs("provider")]
    public int provider;
}
