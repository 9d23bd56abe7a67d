using Engine;
using ZOMA.Ads.Conditionals;
using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Caps ad revives per run: the placement is capped once the run's ad revives reach the game data's cap.</summary>
public class ReviveWithAdsConditional : ClientCappingConditional
{
    internal IntVariable? _reviveWithAdsCount;
    internal GameDataManager? _gameData;

    public override bool IsPlacementCapped() =>
        _reviveWithAdsCount != null && _reviveWithAdsCount.Value >= (HandedIn.Wired(this, _gameData).ReviveCosts?.ReviveWithAdsPerRunCap ?? 0);
}
