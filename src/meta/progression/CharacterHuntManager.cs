using System.Globalization;
using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The character hunt: started by a live event's character-set selection, it hunts the set's characters
/// one after another; each character's id is spelt with letters picked up in runs, and a whole name pays
/// the hunt's reward and queues the character's celebration. Its state is one object of the current
/// engine runtime; these are accessors over it.
/// </summary>
public static class CharacterHuntManager
{
    private static readonly RuntimeLocal<Hunt> state = new(static () => new Hunt());

    public static BaseWordHuntInstanceData? CharacterHuntInstance
    {
        get => state.Value.Instance;
        set => state.Value.Instance = value;
    }

    public static event Action? OnCharacterHuntProgress
    {
        add => state.Value.Progress += value;
        remove => state.Value.Progress -= value;
    }

    public static event Action? OnCharacterHuntCompleted
    {
        add => state.Value.Completed += value;
        remove => state.Value.Completed -= value;
    }

    /// <summary>The id of the character completed last; empty before one.</summary>
    public static string LastCharacterCompleted => state.Value.LastCompleted;

    public static CharacterHuntModel CharacterHuntState => ProfileManager.ActiveProfile.CharacterHunt;

    /// <summary>The character hunt's game data; none before <see cref="Use(GameStateManager)"/>.</summary>
    public static CharacterHuntData? CharacterHuntData => state.Value.Game?.DataManager?.Hunts?.CharacterHunt;

    private static GameStateManager Game => state.Value.Game ?? throw new InvalidOperationException("The character hunt was not handed the game state.");

    /// <summary>Hands the hunt the game state whose data, controllers and rewards it uses.</summary>
    public static void Use(GameStateManager game) => state.Value.Game = game;

    /// <summary>A new occurrence (another start date) starts the hunt over from its first character; the same one keeps the progress.</summary>
    public static void ApplyEventData(CharacterSetSelectionData? selectionData, TimeSlotStatus status, string eventId)
    {
        CharacterHuntModel model = CharacterHuntState;
        DateTime start = status.StartTime.Date;
        if ((int)(start - model.CurrentEventStart).TotalDays != 0)
        {
            model.CurrentEventStart = start;
            model.CurrentWordIndex = 0;
            model.CurrentLetterIndex = 0;
            model.HasCompletedPreviousCharacter = false;
            model.ClearPendingcharacterRewards();
            BuildCharacterHuntSet(selectionData);
        }
        else if (state.Value.Set.Count == 0)
        {
            BuildCharacterHuntSet(selectionData);
        }

        state.Value.EventId = eventId;
        Refresh();
    }

    /// <summary>The selected set's characters in order, its empty entries filled from the filler set from the selection's index on; an empty filler set fills nothing.</summary>
    public static void BuildCharacterHuntSet(CharacterSetSelectionData? selectionData)
    {
        List<string> set = state.Value.Set;
        set.Clear();
        if (selectionData is null || CharacterHuntData?.Sets.Find(s => s.ID == selectionData.Set) is not { } data)
        {
            return;
        }

        string[] filler = CharacterHuntData.FillerSet?.Characters ?? Array.Empty<string>();
        int f = filler.Length > 0 ? ((selectionData.Index % filler.Length) + filler.Length) % filler.Length : 0;
        foreach (string entry in data.Characters)
        {
            if (!string.IsNullOrEmpty(entry))
            {
                set.Add(entry);
            }
            else if (filler.Length > 0)
            {
                set.Add(filler[f]);
                f = (f + 1) % filler.Length;
            }
        }
    }

    /// <summary>The current character's name and the hunt's reward; a character still hunted gets its event badge until the event ends.</summary>
    public static void Refresh()
    {
        BaseWordHuntInstanceData instance = CharacterHuntInstance ??= new CharacterHuntInstanceData();
        List<string> set = state.Value.Set;
        int index = CharacterHuntState.CurrentWordIndex;
        instance.CurrentWord = index >= 0 && index < set.Count ? set[index].ToLower(CultureInfo.InvariantCulture) : string.Empty;
        instance.CurrentReward = CharacterHuntData?.Reward;
        GameStateManager game = Game;
        if (instance.CurrentWord.Length > 0 && !instance.HasCompletedHunt())
        {
            game.CharactersController.AddCharacterNotification(instance.CurrentWord, UINotificationType.Event, GetCharacterHuntTimeStatus().EndTime);
        }

        game.CharactersController.ForceRefreshAvailableCharacters();
    }

    /// <summary>The next letter collected; the last one pays the reward once, queues the celebration and moves to the next character.</summary>
    public static void CharacterHuntLetterPickedUp()
    {
        if (CharacterHuntInstance is not { } instance || instance.HasCompletedHunt())
        {
            return;
        }

        CharacterHuntModel model = CharacterHuntState;
        model.IncrementLetterIndex();
        bool completed = instance.HasCompletedHunt();
        NotifyCharacterHuntProgress();
        if (!completed)
        {
            return;
        }

        string character = instance.CurrentWord;
        state.Value.LastCompleted = character;
        Game.RewardsController.AddRewardToWallet(instance.CurrentReward, RewardOrigin.WordyWeekend, false);
        model.AddPendingCharacterRewards(model.CurrentWordIndex);
        model.HasCompletedPreviousCharacter = true;
        Game.CharactersController.RemoveCharacterNotification(character, UINotificationType.Event);
        model.IncrementWordIndex(state.Value.Set.Count - 1);
        Refresh();
        NotifyCharacterHuntCompleted();
    }

    /// <summary>Moves on to the next character without a reward; on the last one nothing moves.</summary>
    public static void CharacterHuntCharacterSkipped()
    {
        CharacterHuntModel model = CharacterHuntState;
        if (CharacterHuntInstance is { CurrentWord.Length: > 0 } instance)
        {
            Game.CharactersController.RemoveCharacterNotification(instance.CurrentWord, UINotificationType.Event);
        }

        model.IncrementWordIndex(state.Value.Set.Count - 1);
        model.HasCompletedPreviousCharacter = false;
        Refresh();
    }

    public static void HandleCharacterHuntRewardClaimed() => CharacterHuntState.DequeueNextPendingCharacterReward();

    /// <summary>The character is the one hunted now (case aside); never once the hunt is completed.</summary>
    public static bool IsCurrentHuntCharacter(string characterId) =>
        CharacterHuntInstance is { CurrentWord.Length: > 0 } instance && !instance.HasCompletedHunt() &&
        string.Equals(instance.CurrentWord, characterId, StringComparison.CurrentCultureIgnoreCase);

    public static TimeSlotStatus GetCharacterHuntTimeStatus() => Game.LiveEventsController.GetTimeStatusForEvent(state.Value.EventId);

    public static Currency? GetCharacterHuntSkipCost() => CharacterHuntData?.SkipCost;

    public static List<string> GetCharacterSet() => state.Value.Set;

    public static void NotifyCharacterHuntProgress() => state.Value.Progress?.Invoke();

    public static void NotifyCharacterHuntCompleted() => state.Value.Completed?.Invoke();

    public static void RaiseProgress() => NotifyCharacterHuntProgress();

    /// <summary>One runtime's character hunt.</summary>
    private sealed class Hunt
    {
        public readonly List<string> Set = new();
        public BaseWordHuntInstanceData? Instance;
        public Action? Progress;
        public Action? Completed;
        public string LastCompleted = string.Empty;
        public string EventId = string.Empty;
        public GameStateManager? Game;
    }
}
