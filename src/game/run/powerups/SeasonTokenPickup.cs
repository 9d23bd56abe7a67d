namespace ZOMA.Tarnix;

/// <summary>A season hunt token; every token on the track goes back to its pool when the hunt runs out.</summary>
public class SeasonTokenPickup : Pickup
{
    protected override void OnEnable() => AppManagers.SeasonHunt.SeasonHuntOutOfTokens += Despawn;

    protected override void OnDisable() => AppManagers.SeasonHunt.SeasonHuntOutOfTokens -= Despawn;
}
