using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A season hunt token; every token on the track goes back to its pool when the hunt runs out.</summary>
public class SeasonTokenPickup : Pickup
{
    protected override void OnEnable() => SeasonHuntManager.SeasonHuntOutOfTokens += Despawn;

    protected override void OnDisable() => SeasonHuntManager.SeasonHuntOutOfTokens -= Despawn;
}
