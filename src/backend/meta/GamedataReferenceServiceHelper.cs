using System.Globalization;
using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Asks the game-data reference endpoint for the latest published references. Its answer is a bare
/// JSON array, wrapped into an object before parsing.
/// </summary>
[Service]
public sealed class GamedataReferenceServiceHelper : ServiceHelper
{
    public const string ResponseToObjectFormat = "{{ \"{0}\": {1}}}";

    /// <summary>The reference list of the live deployment; no such deployment exists for this game, so its host never resolves.</summary>
    public const string EndPoint = "https://reference.vexdor.tarnix.invalid/v1.0/tarnix/latest.json";

    public GamedataReferenceServiceHelper(HttpClient? httpClient)
        : base(httpClient)
    {
    }

    /// <summary>The helper of the running game (the host registers one with a private client); throws naming it when none was registered.</summary>
    public static GamedataReferenceServiceHelper Instance => ServiceRegistry.Current.Get<GamedataReferenceServiceHelper>();

    /// <summary>A helper over the backend's shared client, in place of the host's one with a private client.</summary>
    public static GamedataReferenceServiceHelper CreateInstance(HttpClient httpClient) => ServiceRegistry.Current.Replace(new GamedataReferenceServiceHelper(httpClient));

    public Task<GamedataReferenceResponse> GetLatestGamedataReferences() => GetLatestGamedataReferences(EndPoint);

    /// <summary>The same from another address, such as a development server.</summary>
    public Task<GamedataReferenceResponse> GetLatestGamedataReferences(string endPoint) => Get<GamedataReferenceResponse>(endPoint, string.Empty);

    protected override string WrapResponse(string rawResponse) =>
        string.Format(CultureInfo.InvariantCulture, ResponseToObjectFormat, "referenceCollection", rawResponse);
}
