using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The achievements: the live list built from the game data and the saved state on every profile load,
/// merge and game-data processing; tiers are collected one by one, paying their reward; progress
/// reaches the profile only through <see cref="SaveState"/>. Also answers the trophy questions.
/// </summary>
public class BaseAchievementsMetaController : BaseMetaController
{
    private readonly List<Achievement> _achievements = new();

    public BaseAchievementsMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    public event Action? AchievementsUpdated;

    public event Action<Achievement>? AchievementCollected;

    /// <summary>The live achievements, in game-data order.</summary>
    public IReadOnlyList<Achievement> AllAchievements => _achievements;

    public AchievementsModel AchievementsState => Manager.CurrentProfile.Achievements;

    public AchievementDataCollection? AchievementsData => DataManager?.Achievements;

    public TrophyDataCollection? TrophyData => DataManager?.TrophySets;

    public override void HandleOnProfileLoaded(ProfileModel profile) => PrepareAchievements();

    public override void HandleOnGameDataProcessed() => PrepareAchievements();

    /// <summary>Rebuilds the live list; achievements that need the social network are left out while its rewards are off.</summary>
    public void PrepareAchievements()
    {
        _achievements.Clear();
        AchievementsModel state = AchievementsState;
        foreach (AchievementData data in AchievementsData?.Achievements ?? Array.Empty<AchievementData>())
        {
            AchievementState? saved = state.GetByType(data.Type);
            int[] goals = data.Tiers.ConvertAll(static t => t.Goal).ToArray();
            var achievement = new Achievement(data, saved?.Tier ?? 0, goals);
            if (data.RequiresFacebook && !Manager.Services.Social().RewardsEnabled)
            {
                continue;
            }

            if (data.IsTrophy && saved is not null)
            {
                saved.Progress = GetTrophyAchievementProgress(data.Type);
            }

            if (achievement.CurrentTier < Achievement.MaximumTiers && achievement.CurrentTier < data.Tiers.Count)
            {
                achievement.Progress = saved?.Progress ?? 0;
                achievement.Goal = data.Tiers[achievement.CurrentTier].Goal;
                achievement.NextReward = data.Tiers[achievement.CurrentTier].Reward;
            }

            achievement.NotifiedTier = achievement.GetCurrentActiveTier() - 1;
            _achievements.Add(achievement);
        }

        AchievementsUpdated?.Invoke();
    }

    /// <summary>Pays the current tier's reward and moves to the next tier; the caller has checked that the tier is complete.</summary>
    public void CollectAchievement(Achievement? achievement)
    {
        if (achievement is null || AchievementsData?.GetData(achievement.Type) is not { } data)
        {
            return;
        }

        Manager.RewardsController.AddRewardToWallet(achievement.NextReward, RewardOrigin.Achievement, false);
        AchievementCollected?.Invoke(achievement);
        achievement.CurrentTier++;
        achievement.NotifiedTier = achievement.GetCurrentActiveTier() - 1;
        if (achievement.CurrentTier < Achievement.MaximumTiers && achievement.CurrentTier < data.Tiers.Count)
        {
            achievement.Goal = data.Tiers[achievement.CurrentTier].Goal;
            achievement.NextReward = data.Tiers[achievement.CurrentTier].Reward;
            if (!achievement.KeepsProgressBetweenTiers)
            {
                achievement.Progress = 0;
            }

            if (achievement.IsTrophy && GetTrophySet(achievement.Type) is { } set)
            {
                Manager.CurrentProfile.Trophies.RemoveTrophySet(set.Targets);
            }
        }

        SaveState();
    }

    /// <summary>Writes each live achievement's progress and tier into the profile, then notifies the model once.</summary>
    public void SaveState()
    {
        AchievementsModel state = AchievementsState;
        foreach (AchievementData data in AchievementsData?.Achievements ?? Array.Empty<AchievementData>())
        {
            if (GetAchievement(data.Type) is not { } live)
            {
                continue;
            }

            AchievementState? saved = state.GetByType(data.Type);
            if (saved is null)
            {
                saved = new AchievementState { Type = data.Type };
                state.Achievements.Add(saved);
            }

            saved.Progress = live.KeepsProgressBetweenTiers ? Math.Max(live.Progress, saved.Progress) : live.Progress;
            saved.Tier = live.CurrentTier;
        }

        state.NotifyChanges();
    }

    public Achievement? GetAchievement(string type)
    {
        foreach (Achievement a in _achievements)
        {
            if (string.Equals(a.Type, type, StringComparison.Ordinal))
            {
                return a;
            }
        }

        return null;
    }

    public List<TrophyData> GetTrophySets() => new(TrophyData?.Sets ?? Array.Empty<TrophyData>());

    public TrophyData? GetTrophySet(string setId) => TrophyData?.GetDataById(setId);

    public List<string> GetAllTrophyTargets() => GetTrophySets().SelectMany(static s => s.Targets).ToList();

    /// <summary>1 when the set's trophies are all earned, else 0; a set the data lacks (or lists no targets for) is logged, reported and counts 0.</summary>
    public int GetTrophyAchievementProgress(string setId)
    {
        if (GetTrophySet(setId) is { Targets: { } targets })
        {
            return Manager.CurrentProfile.Trophies.IsSetComplete(targets) ? 1 : 0;
        }

        string message = "Error while trying to fetch progress for trophy achievement " + setId + ".";
        Debug.LogError(message);
        FirebaseCrashlyticsWrapper.LogException(new TarnixException(message));
        return 0;
    }

    /// <summary>The shown progress, 0 to 1: earned trophies of the set over its size, else progress over goal.</summary>
    public float GetProgressRatio(Achievement achievement)
    {
        float ratio;
        if (achievement.IsTrophy)
        {
            TrophyData? set = GetTrophySet(achievement.Type);
            ratio = set is { Targets.Count: > 0 } ? (float)Manager.CurrentProfile.Trophies.CountEarnedTrophies(set.Targets) / set.Targets.Count : 0f;
        }
        else
        {
            ratio = achievement.Goal > 0 ? (float)achievement.Progress / achievement.Goal : 0f;
        }

        return Math.Clamp(ratio, 0f, 1f);
    }

    public void RefreshProgressRatios()
    {
        foreach (Achievement achievement in _achievements)
        {
            achievement.ProgressRatio = GetProgressRatio(achievement);
        }
    }
}
