using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// A live achievement: its game-data definition, the current tier (0 to 3; 4 once all are collected),
/// that tier's goal and reward, and the progress toward it. Built from the game data and the saved
/// state by the achievements controller; progress reaches the profile only when the controller saves.
/// </summary>
public sealed class Achievement : IComparable<Achievement>
{
    public const int MaximumTiers = 4;

    public AchievementData Definition;
    public int Goal;
    public int Progress;

    /// <summary>Progress within the current run, for single-run achievements.</summary>
    public int SingleRunProgress;

    public int CurrentTier;
    public RewardItemData? NextReward;
    public int[] TierGoals;

    /// <summary>The highest tier index already announced as reached; -1 initially.</summary>
    public int NotifiedTier = -1;

    public Achievement(AchievementData definition, int currentTier, int[] tierGoals)
    {
        Definition = definition;
        CurrentTier = currentTier;
        TierGoals = tierGoals;
    }

    /// <summary>The progress shown on screen, set by the controller's ratio refresh.</summary>
    public float ProgressRatio { get; set; }

    public string Type => Definition.Type;

    public bool IsTierCompleted => IsAchievementCompleted || (IsTrackedExactly ? Progress == Goal : Progress >= Goal);

    public bool IsAchievementCompleted => CurrentTier > MaximumTiers - 1;

    public bool IsLastTier => CurrentTier == MaximumTiers - 1;

    public bool RequiresFacebook => Definition.RequiresFacebook;

    public bool IsSingleRun => Definition.IsSingleRun;

    public bool IsTimeBased => Definition.IsTimeBased;

    public bool IsTrophy => Definition.IsTrophy;

    public bool KeepsProgressBetweenTiers => Definition.KeepsProgressBetweenTiers;

    public bool IsTrackedExactly => Definition.IsTrackedExactly;

    /// <summary>Progress landed exactly on one of the tier goals.</summary>
    public bool HasJustCompletedTier => Array.IndexOf(TierGoals, Progress) >= 0;

    /// <summary>"quests.achievements." followed by the type id and the current tier's digit.</summary>
    public string NotificationPath => InGameNotificationsHelper.AchievementNotification(Type + CurrentTier.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The index of the first tier goal still above the progress; the tier count plus 1 when every goal is reached.</summary>
    public int GetCurrentActiveTier()
    {
        for (int i = 0; i < TierGoals.Length; i++)
        {
            if (Progress < TierGoals[i])
            {
                return i;
            }
        }

        return TierGoals.Length + 1;
    }

    /// <summary>Display order: unfinished first, collectable tiers first, higher tier, higher ratio, then type ids descending.</summary>
    public int CompareTo(Achievement? other)
    {
        if (other is null)
        {
            return -1;
        }

        if (IsAchievementCompleted != other.IsAchievementCompleted)
        {
            return IsAchievementCompleted ? 1 : -1;
        }

        if (IsTierCompleted != other.IsTierCompleted)
        {
            return IsTierCompleted ? -1 : 1;
        }

        if (CurrentTier != other.CurrentTier)
        {
            return other.CurrentTier.CompareTo(CurrentTier);
        }

        int ratio = other.ProgressRatio.CompareTo(ProgressRatio);
        return ratio != 0 ? ratio : string.CompareOrdinal(other.Type, Type);
    }
}
