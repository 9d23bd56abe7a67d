using Engine;

namespace ZOMA.Tarnix;

/// <summary>A season hunt token's models: one for the run, one for the menus.</summary>
public class SeasonTokenConfiguration : DataAsset
{
    public Template? _gameToken;
    public Template? _menuToken;

    public Template? GameToken => _gameToken;

    public Template? MenuToken => _menuToken;
}
