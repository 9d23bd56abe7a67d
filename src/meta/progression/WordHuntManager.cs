using System.Globalization;
using Engine;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The word of the day's hunt: the day's word from the game data's list, its letters collected one at a
/// time in runs; the whole word pays the reward of the current streak and extends it. Its state is one
/// object of the current engine runtime; these are accessors over it.
/// </summary>
public static class WordHuntManager
{
    private static readonly RuntimeLocal<Hunt> state = new(static () => new Hunt());

    public static BaseWordHuntInstanceData? WordHuntInstance
    {
        get => state.Value.Instance;
        set => state.Value.Instance = value;
    }

    public static event Action? OnWordHuntProgress
    {
        add => state.Value.Progress += value;
        remove => state.Value.Progress -= value;
    }

    public static event Action? OnWordHuntCompleted
    {
        add => state.Value.Completed += value;
        remove => state.Value.Completed -= value;
    }

    public static WordHuntModel WordHuntModel => ProfileManager.ActiveProfile.WordHunt;

    /// <summary>The word hunt's game data; none before <see cref="Initialize(ProfileManager?, GameStateManager)"/>.</summary>
    public static WordHuntData? WordHuntData => state.Value.Game?.DataManager?.Hunts?.WordHunt;

    private static GameStateManager Game => state.Value.Game ?? throw new InvalidOperationException("The word hunt was not initialised with the game state.");

    private static SchedulerManager Scheduler => Game.Services.Scheduler;

    /// <summary>Hands the hunt the game state whose data, scheduler and rewards it uses, without following anything.</summary>
    public static void Use(GameStateManager game) => state.Value.Game = game;

    /// <summary>Reads the game state's data, scheduler and rewards; refreshes on every profile load and merge and every game-data processing, dropping what it followed before.</summary>
    public static void Initialize(ProfileManager? profiles, GameStateManager game)
    {
        Hunt hunt = state.Value;
        hunt.Game = game;
        GameDataManager? data = game.DataManager;
        hunt.Follower ??= new ProfileAndDataFollower(static _ => RefreshWhenData(), RefreshWhenData);
        hunt.Follower.Follow(profiles, data);
    }

    /// <summary>Takes the day's word, reward and end; a new day starts the letters over and a skipped day the streak.</summary>
    public static void Refresh()
    {
        BaseWordHuntInstanceData instance = WordHuntInstance ??= new WordHuntInstanceData();
        WordHuntData? data = WordHuntData;
        TimeSlotStatus status = data?.TimeSlot is { } slot ? Scheduler.GetTimeSlotStatus(slot) : TimeSlotStatus.NotHappening;
        instance.CurrentWord = GetCurrentWord();
        RewardItemData[] rewards = data?.RewardProgression ?? Array.Empty<RewardItemData>();
        instance.CurrentReward = rewards.Length > 0 ? rewards[Math.Min(WordHuntModel.CurrentStreak, rewards.Length - 1)] : null;
        instance.NextWordTime = status.Happening ? status.EndTime : default;
        WordHuntModel.SetCurrentWord(instance.CurrentWord, DateTimeManager.Now);
        if (data?.TimeSlot is { } watched)
        {
            Scheduler.ObserveTimeSlot(watched);
        }

        state.Value.Logger.InfoFormat("Word of the day is {0}! Letters captured: {1}", instance.CurrentWord, WordHuntModel.CurrentLetterIndex);
    }

    /// <summary>The occurrence of the word-hunt slot now; 0 when it is not happening.</summary>
    public static int GetCurrentWordIndex() =>
        WordHuntData?.TimeSlot is { } slot && Scheduler.GetTimeSlotStatus(slot) is { Happening: true } status ? status.Occurrence : 0;

    /// <summary>The day's word in lower case; empty without words.</summary>
    public static string GetCurrentWord()
    {
        string[] words = WordHuntData?.Words ?? Array.Empty<string>();
        return words.Length == 0 ? string.Empty : words[Math.Max(GetCurrentWordIndex(), 0) % words.Length].ToLower(CultureInfo.InvariantCulture);
    }

    public static RewardItemData[] GetWordHuntRewards() => WordHuntData?.RewardProgression ?? Array.Empty<RewardItemData>();

    /// <summary>The next letter collected; the last one pays the streak's reward, extends the streak and announces the completion.</summary>
    public static void WordHuntLetterPickedUp()
    {
        if (WordHuntInstance is not { } instance || instance.HasCompletedHunt())
        {
            return;
        }

        WordHuntModel.IncrementLetterIndex();
        bool completed = instance.HasCompletedHunt();
        NotifyLetterUpdated();
        if (completed)
        {
            Game.RewardsController.AddRewardToWallet(instance.CurrentReward, RewardOrigin.WordHunt, false);
            WordHuntModel.IncrementStreak();
            NotifyWordHuntCompleted();
        }
    }

    /// <summary>A refresh before the game data has its word list would take an empty word and drop the letters collected.</summary>
    private static void RefreshWhenData()
    {
        if (WordHuntData is not null)
        {
            Refresh();
        }
    }

    public static void NotifyLetterUpdated() => state.Value.Progress?.Invoke();

    public static void NotifyWordHuntCompleted() => state.Value.Completed?.Invoke();

    public static void RaiseProgress() => NotifyLetterUpdated();

    /// <summary>One runtime's word hunt.</summary>
    private sealed class Hunt
    {
        public readonly Log Logger = new(LogChannels.Engine("WordHuntManager", LogLevel.Error | LogLevel.Info));
        public BaseWordHuntInstanceData? Instance;
        public Action? Progress;
        public Action? Completed;
        public ProfileAndDataFollower? Follower;
        public GameStateManager? Game;
    }
}
