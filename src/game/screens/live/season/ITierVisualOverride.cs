namespace ZOMA.Tarnix;

/// <summary>Overrides how tiers are drawn while an animation plays; <see cref="SeasonHuntTierVisualState.Default"/> means no override.</summary>
public interface ITierVisualOverride
{
    SeasonHuntTierVisualState GetTierVisualStateOverride(int tierIndex);

    bool IsTierDisplayedAsCurrent(int tierIndex);

    void HandleTierWidgetBuilt(SeasonHuntTierWidget tierWidget);
}
