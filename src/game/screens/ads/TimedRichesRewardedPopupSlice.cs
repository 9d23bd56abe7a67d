/*
 * Offers up to two prizes, drawn from loot tables, for one video within a countdown.
 * InitializeRewardedPopup draws the prizes and starts the timer, Update runs it down, and the ad
 * callbacks pause, resume or end it. Two flags gate Update: a failed video lifts _timerPaused
 * again, while a cleared _running stays off until the next initialization.
 */
using Engine;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Timed riches: two prizes for a video, offered for a countdown that a started video pauses and a failed one resumes; at its end the popup closes by itself.</summary>
public class TimedRichesRewardedPopupSlice : RewardedPopupSlice<TimedRichesRewardedPopupData>
{
    public Image? _timerImage;
    public RewardItemWidget? _firstRewardWidget;
    public RewardItemWidget? _secondRewardWidget;

    private readonly List<RewardItemData> _rewards = new();
    private float _timer;
    private bool _timerPaused;
    private bool _running;

    public IReadOnlyList<RewardItemData> Rewards => _rewards;

    public float Timer => _timer;

    public bool TimerPaused => _timerPaused;

    public GameDataManager? _gameData;

    private Func<string?, RewardItemData?>? _drawReward;

    /// <summary>Draws a prize from a loot table; the handed-in rewards controller unless replaced.</summary>
    public Func<string?, RewardItemData?> DrawReward
    {
        get => _drawReward ?? DrawFromLootTable;
        set => _drawReward = value;
    }

    /// <summary>
    /// Gives null when the game data has no loot tables or none for the id, which Draw takes as no
    /// prize.
    /// </summary>
    private RewardItemData? DrawFromLootTable(string? id) =>
        Wired(_gameData).LootTables?.GetLootTableData(id) is { } table ? GameState.RewardsController.GetRewardItemFromLootTable(table, -1) : null;

    public override void InitializeRewardedPopup()
    {
        base.InitializeRewardedPopup();
        _rewards.Clear();
        _timerPaused = false;
        _timer = RewardedPopupData?.Countdown ?? 0f;
        // Without popup data the timer starts at 0; leaving _running off keeps Update from timing
        // out at once.
        _running = RewardedPopupData is not null;
        Draw(RewardedPopupData?.LootTableFirstReward, _firstRewardWidget);
        Draw(RewardedPopupData?.LootTableSecondReward, _secondRewardWidget);
    }

    public override void HandleOnAdButtonClicked() => _timerPaused = true;

    public override void HandleOnWatchedAdFailure() => _timerPaused = false;

    public override void HandleOnWatchedAdSuccess()
    {
        // Ends the countdown before the prizes are given, so a claimed popup cannot also be
        // reported as timed out.
        _running = false;
        NotifyPopupClosed(PopupClosedEvent.ActionClaim);
        GiveRewardsAndClosePopup(_rewards.ToArray(), RewardOrigin.RewardedVideo);
    }

    public override void ClosePopup()
    {
        _running = false;
        base.ClosePopup();
    }

    protected override void Update()
    {
        if (!_running || _timerPaused || RewardedPopupData is null)
        {
            return;
        }

        _timer -= Time.DeltaTime;
        if (_timerImage != null && RewardedPopupData.Countdown > 0f)
        {
            // With a countdown of 10 and 4 seconds left the fill is 0.4. The check above avoids
            // dividing by zero; a countdown of 0 simply times out on the first running update.
            _timerImage.FillAmount = _timer / RewardedPopupData.Countdown;
        }

        if (_timer <= 0f)
        {
            NotifyPopupClosed(PopupClosedEvent.ActionTimedOut);
            ClosePopup();
        }
    }

    private void Draw(string? table, RewardItemWidget? widget)
    {
        if (DrawReward(table) is not { } reward)
        {
            return;
        }

        // Only drawn prizes are added, so the list can hold fewer than two entries.
        _rewards.Add(reward);
        if (widget != null)
        {
            widget.SetData(reward);
        }
    }
}
