using Engine;

namespace ZOMA.Tarnix;

/// <summary>Finds a season token's configuration by id ("TokenConfig_" + id); <see cref="defaultToken"/> is the fallback id.</summary>
public class SeasonTokenAssetSystem : DataAsset
{
    public const string ConfigPrefix = "TokenConfig_";

    public string defaultToken = "default";
    public List<SeasonTokenConfig> _tokens = new();

    public void RequestSeasonToken(string id, Action<SeasonTokenConfig> onSuccess, Action? onError)
    {
        string name = ConfigPrefix + id;
        foreach (SeasonTokenConfig config in _tokens)
        {
            if (config && config.Name == name)
            {
                onSuccess(config);
                return;
            }
        }

        onError?.Invoke();
    }
}
