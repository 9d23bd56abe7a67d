using Engine;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The player's missions: one active set at a time, first the story sets in order, then the
/// repeatable sets in an endless cycle. It counts progress that the mission helpers report, completes
/// missions, pays a completed set's reward, moves to the next set and offers one mission of each set for
/// completion by video at most once every 8 hours. A manager of the app's registry; main thread only.
/// </summary>
[Service]
public class MissionsManager
{
    public static readonly TimeSpan CompleteMissionWithAdsInterval = TimeSpan.FromHours(8);

    private readonly List<MissionEntry> _toCompleteMissions = new();
    private readonly Log _logger;
    private readonly ProfileAndDataFollower _follower;

    // Its own stream: the pick of the mission to complete with ads is made at start-up and must not move the run's seeded random.
    private readonly Random _adsMissionRandom = new();
    private GameDataManager? _dataManager;
    private BaseRewardsMetaController? _rewards;

    public MissionsManager()
    {
        _follower = new ProfileAndDataFollower(OnProfileLoaded, OnGameDataProcessed);
        _logger = new Log(LogChannels.Engine("MissionsManager", LogLevel.Error | LogLevel.Info));
    }

    public event Action? OnActiveMissionSetUpdated;

    public event Action<MissionSetData>? OnMissionSetCompleted;

    public event Action<MissionEntry>? OnMissionPurchased;

    public event Action<MissionEntry>? OnMissionProgressUpdated;

    public event Action<MissionEntry>? OnMissionCompleted;

    public bool IsInitialized { get; private set; }

    /// <summary>The game data the sets come from; none before <see cref="Initialize(ProfileManager?, GameDataManager, BaseRewardsMetaController)"/>.</summary>
    public GameDataManager? DataManager => _dataManager;

    /// <summary>The current profile's missions model.</summary>
    public MissionsModel Model => ProfileManager.ActiveProfile.Missions;

    public IReadOnlyList<MissionEntry> ActiveMissions => Model.ActiveMissions;

    /// <summary>The reward of the active set; none without one.</summary>
    public RewardItemData? CurrentReward => GetMissionSet(Model.CurrentMissionSet)?.Reward;

    /// <summary>The number of story sets plus 1: the highest mission multiplier.</summary>
    public int MaxMultiplier => (DataManager?.Missions?.StorySets.Length ?? 0) + 1;

    public bool IsSetCompleted => Model.IsSetCompleted();

    /// <summary>Follows every profile load and merge and every game-data processing; a completed set's reward goes to <paramref name="rewards"/>.</summary>
    public void Initialize(ProfileManager? profiles, GameDataManager dataManager, BaseRewardsMetaController rewards)
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        _dataManager = dataManager;
        _rewards = rewards;
        _follower.Follow(profiles, dataManager);
    }

    /// <summary>Removes the subscriptions of <see cref="Initialize(ProfileManager?, GameDataManager, BaseRewardsMetaController)"/>.</summary>
    public void Release()
    {
        _follower.Release();

        IsInitialized = false;
    }

    public void OnProfileLoaded(ProfileModel profile) => InitializeMissions();

    public void OnGameDataProcessed() => InitializeMissions();

    /// <summary>Takes the current profile's model, activates its set and settles a set that is already complete.</summary>
    public void InitializeMissions()
    {
        ActivateMissionSet();
        UpdateMissionState();
    }

    /// <summary>The set at <paramref name="index"/> of the endless sequence: story sets first, then the repeatable sets in a cycle.</summary>
    public MissionSetData? GetMissionSet(int index)
    {
        MissionsData? data = DataManager?.Missions;
        MissionSetData[] story = data?.StorySets ?? Array.Empty<MissionSetData>();
        if (index >= 0 && index < story.Length)
        {
            return story[index];
        }

        MissionSetData[] repeatable = data?.RepeatableSets ?? Array.Empty<MissionSetData>();
        if (repeatable.Length > 0)
        {
            int position = (index - story.Length) % repeatable.Length;
            return repeatable[position < 0 ? position + repeatable.Length : position];
        }

        _logger.Error("There are no repeatable mission sets available.");
        return null;
    }

    /// <summary>Coins: the minimum skip price plus the inflation per set index, capped at the maximum.</summary>
    public Currency GetMissionSkipCost()
    {
        MissionsData? data = DataManager?.Missions;
        int min = data?.SkipPriceMin ?? 0;
        int max = data?.SkipPriceMax ?? 0;
        long cost = min + ((long)(data?.SkipInflation ?? 0) * Model.CurrentMissionSet);
        return new Currency(CurrencyType.Coins, (int)Math.Min(cost, max));
    }

    public void SetMissionProgress(MissionEntry mission, int progress)
    {
        mission.Progress = progress;
        Model.MarkAsDirty();
        OnMissionProgressUpdated?.Invoke(mission);
    }

    public void SetMissionAsCompleted(MissionEntry mission, MissionCompletion completion) => Complete(mission, completion, purchased: false);

    public void SetMissionAsPurchased(MissionEntry mission) => Complete(mission, MissionCompletion.Purchase, purchased: true);

    public void SetMissionAsCompletedByAds(MissionEntry mission) => Complete(mission, MissionCompletion.Video, purchased: false);

    public void SetMissionSetAsCompletedWithAds() => Model.SetMissionAsCompletedWithAds();

    /// <summary>At run start: missions limited to one run, and those that count time in a lane, start from 0.</summary>
    public void ClearMissionsBeforeRun()
    {
        foreach (MissionEntry mission in Model.ActiveMissions)
        {
            if (!mission.Completed && IsPerRun(mission))
            {
                mission.Progress = 0;
            }
        }

        Model.NotifyChanges();
    }

    /// <summary>At the end of a run: an exact mission completes only at exactly its goal, else starts over; per-run missions start over.</summary>
    public void CalculateMissionsStateAfterRun()
    {
        _toCompleteMissions.Clear();
        foreach (MissionEntry mission in Model.ActiveMissions)
        {
            if (mission.Completed)
            {
                continue;
            }

            if (mission.Condition == MissionCondition.Exactly)
            {
                if (mission.Progress == mission.Goal)
                {
                    _toCompleteMissions.Add(mission);
                }
                else
                {
                    mission.Progress = 0;
                }
            }
            else if (IsPerRun(mission))
            {
                mission.Progress = 0;
            }
        }

        CompleteCollected();
        Model.NotifyChanges();
    }

    /// <summary>At a death <paramref name="runTime"/> seconds into the run: lose-before missions with a longer goal complete.</summary>
    public void CalculateMissionsAfterDied(float runTime)
    {
        _toCompleteMissions.Clear();
        foreach (MissionEntry mission in Model.ActiveMissions)
        {
            if (!mission.Completed && mission.Target == MissionTarget.LoseBefore && mission.Goal > runTime)
            {
                _toCompleteMissions.Add(mission);
            }
        }

        CompleteCollected();
        Model.NotifyChanges();
    }

    /// <summary>Counts <paramref name="amount"/> for every incomplete active mission of <paramref name="target"/> whose condition holds now; one without a run-state condition always counts.</summary>
    public void OnTargetUpdate(MissionTarget target, int amount, IMissionConditionCheck? conditionHelper)
    {
        _toCompleteMissions.Clear();
        foreach (MissionEntry mission in Model.ActiveMissions)
        {
            if (mission.Completed || mission.Target != target)
            {
                continue;
            }

            if (HasNoRunStateCondition(mission.Condition) || (conditionHelper?.ConditionCheck(mission.Condition) ?? false))
            {
                SetMissionProgress(mission, mission.Progress + amount);
                if (mission.Progress >= mission.Goal && mission.Condition != MissionCondition.Exactly)
                {
                    _toCompleteMissions.Add(mission);
                }
            }
        }

        if (_toCompleteMissions.Count > 0)
        {
            CompleteCollected();
            Model.NotifyChanges();
        }
        else
        {
            Model.MarkAsDirty();
        }
    }

    public void OnTargetReset(MissionTarget target) => ResetWhere(target, null);

    public void OnConditionReset(MissionCondition condition) => ResetWhere(null, condition);

    // Exactly and SingleRun say how progress is kept, not a state of the run, so "Exactly, SingleRun" counts unconditionally too.
    private static bool HasNoRunStateCondition(MissionCondition condition) => (condition & ~(MissionCondition.Exactly | MissionCondition.SingleRun)) == MissionCondition.None;

    private static bool IsPerRun(MissionEntry mission) => mission.Target == MissionTarget.StayInLane || mission.Condition == MissionCondition.SingleRun;

    // Resets the unfinished missions of the given target or condition; a plain loop, as it runs on every pickup.
    private void ResetWhere(MissionTarget? target, MissionCondition? condition)
    {
        bool changed = false;
        foreach (MissionEntry mission in Model.ActiveMissions)
        {
            if (!mission.Completed && (target is null ? mission.Condition == condition : mission.Target == target))
            {
                SetMissionProgress(mission, 0);
                changed = true;
            }
        }

        if (changed)
        {
            Model.NotifyChanges();
        }
        else
        {
            Model.MarkAsDirty();
        }
    }

    // Completion may replace the active list, so the collected missions are completed from a copy.
    private void CompleteCollected()
    {
        if (_toCompleteMissions.Count == 0)
        {
            return;
        }

        MissionEntry[] collected = _toCompleteMissions.ToArray();
        _toCompleteMissions.Clear();
        foreach (MissionEntry mission in collected)
        {
            if (!mission.Completed)
            {
                Complete(mission, MissionCompletion.Objective, purchased: false);
            }
        }
    }

    private void Complete(MissionEntry mission, MissionCompletion completion, bool purchased)
    {
        mission.Completed = true;
        mission.Progress = mission.Goal;
        mission.CompletionType = completion;
        OnMissionProgressUpdated?.Invoke(mission);
        OnMissionCompleted?.Invoke(mission);
        if (purchased)
        {
            OnMissionPurchased?.Invoke(mission);
        }

        UpdateMissionState();
        Model.NotifyChanges();
    }

    /// <summary>Copies the active set's missions from the game data into the model; a lowered goal completes a mission at once.</summary>
    private void ActivateMissionSet()
    {
        MissionsModel model = Model;
        if (GetMissionSet(model.CurrentMissionSet) is not { Missions.Length: > 0 } set)
        {
            return;
        }

        bool completedByVideo = model.IsCurrentSetCompletedOnceWithAds;
        for (int i = 0; i < set.Missions.Length; i++)
        {
            if (model.ActiveMissions.Count < i + 1)
            {
                model.ActiveMissions.Add(new MissionEntry { CompletionType = MissionCompletion.Objective });
            }

            MissionEntry entry = model.ActiveMissions[i];
            MissionData data = set.Missions[i];
            entry.Target = data.Target;
            entry.Condition = data.Condition;
            entry.Goal = data.Goal;
            entry.ValidForAdsBasedCompletion = !completedByVideo && i == model.CurrentSkipWithAdsMission;
            if (entry.Progress >= entry.Goal)
            {
                entry.Completed = true;
            }
        }
    }

    private void UpdateMissionState()
    {
        MissionsModel model = Model;
        if (model.IsSetCompleted())
        {
            if (GetMissionSet(model.CurrentMissionSet) is { } set)
            {
                OnMissionSetCompleted?.Invoke(set);
                (_rewards ?? throw new InvalidOperationException("The missions manager was not initialised with the rewards controller.")).AddRewardToWallet(set.Reward, RewardOrigin.Mission, false);
            }

            model.CompleteSet();
            ActivateMissionSet();
        }

        UpdateCompleteWithAds();
        OnActiveMissionSetUpdated?.Invoke();
    }

    private void UpdateCompleteWithAds()
    {
        MissionsModel model = Model;
        if (model.IsCurrentSetCompletedOnceWithAds || model.IsSetCompleted())
        {
            model.CurrentSkipWithAdsMission = -1;
            return;
        }

        DateTime now = DateTimeManager.Now;
        if (model.CurrentSkipWithAdsMission >= 0 || now.Ticks - model.CurrentCompleteWithAdsMissionSetAt.Ticks < CompleteMissionWithAdsInterval.Ticks)
        {
            return;
        }

        var open = new List<int>();
        for (int i = 0; i < model.ActiveMissions.Count; i++)
        {
            if (!model.ActiveMissions[i].Completed)
            {
                open.Add(i);
            }
        }

        int chosen = open[_adsMissionRandom.Next(0, open.Count)];
        model.CurrentSkipWithAdsMission = chosen;
        model.ActiveMissions[chosen].ValidForAdsBasedCompletion = true;
        model.CurrentCompleteWithAdsMissionSetAt = now;
    }
}
