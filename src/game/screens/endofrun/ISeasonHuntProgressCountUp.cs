namespace ZOMA.Tarnix;

/// <summary>What the end-of-run count-up asks of the season hunt progress shown beside it.</summary>
public interface ISeasonHuntProgressCountUp
{
    /// <summary>True when the progress shown has a reward waiting to be claimed.</summary>
    bool HasUnclaimedReward { get; }

    void PrepareAnimation();

    /// <summary>Animates the progress over <paramref name="duration"/> seconds.</summary>
    void AnimateProgress(float duration);

    /// <summary>Plays the claim button's pop after <paramref name="delay"/> seconds.</summary>
    void PopClaimButton(float delay);

    void ShowProgressAtOnce();
}
