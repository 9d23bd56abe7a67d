using Engine;

namespace ZOMA.Tarnix;

/// <summary>A season token's visuals: the model shown in menus and on the HUD.</summary>
public class SeasonTokenConfig : DataAsset
{
    public Template? menuToken;
}
