using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The record of one run: distance, points, coins, keys and loot boxes, and the end score. Points
/// accumulate in double precision and the end score is 64-bit, so long runs lose nothing.
/// </summary>
public class RunSessionData
{
    /// <summary>Raised with the coins just added (not the total); with 0 on reset.</summary>
    public event Action<int>? OnCoinsChanged;

    public event Action? OnPointsChanged;

    public int CoinsBeforeRun;
    public int KeysBeforeRun;

    /// <summary>Metres run in this run.</summary>
    public float Distance;

    private double _pointsEarned;
    private double _prevPoints;

    public int CoinsPickedUp { get; private set; }

    public int AvailableKeysForUse { get; private set; }

    /// <summary>The loot boxes won in the run, in per-origin queues.</summary>
    public PendingLootboxes LootboxQueue { get; } = new();

    public int BonusCoins { get; private set; }

    public long EndGamePoints { get; private set; }

    public bool IsNewHighScore { get; private set; }

    public int TotalCoins => CoinsPickedUp + BonusCoins;

    public long PointsEarned => (long)Math.Floor(_pointsEarned);

    public long PrevPointsEarned => (long)Math.Floor(_prevPoints);

    public void AddCoins(int coins)
    {
        if (coins == 0)
        {
            return;
        }

        CoinsPickedUp += coins;
        OnCoinsChanged?.Invoke(coins);
    }

    public void AddKeys(int keys)
    {
        if (keys != 0)
        {
            AvailableKeysForUse += keys;
        }
    }

    /// <summary>Spends run keys; returns the keys they could not cover (0 or negative when they sufficed).</summary>
    public int ConsumeKeysAndGetRemaining(int keys)
    {
        int remaining = AvailableKeysForUse - keys;
        AvailableKeysForUse = Math.Max(remaining, 0);
        return -remaining;
    }

    public void AddLootbox(PendingLootboxItem item) => LootboxQueue.AddPendingLootBox(item, addToFrontOfQueue: false);

    public void AddLootbox(string id, int priority) => LootboxQueue.AddPendingLootBox(id, RewardOrigin.Run, priority, addToFrontOfQueue: false);

    /// <summary>Replaces the bonus coins.</summary>
    public void AddBonusCoins(int coins) => BonusCoins = coins;

    public void AddPoints(double points)
    {
        if (!(points > 0))
        {
            return;
        }

        _prevPoints = _pointsEarned;
        _pointsEarned += points;
        OnPointsChanged?.Invoke();
    }

    /// <summary>Final score: points plus every coin at its worth; a new high score only when strictly above the profile's stored one.</summary>
    public void SetEndGameScore(int pointsPerCoin, int coinScoreMultiplier)
    {
        EndGamePoints = PointsEarned + (long)pointsPerCoin * coinScoreMultiplier * CoinsPickedUp;
        IsNewHighScore = EndGamePoints > ProfileManager.ActiveProfile.Stats.Highscore;
    }

    public void Reset()
    {
        BonusCoins = 0;
        CoinsPickedUp = 0;
        AvailableKeysForUse = 0;
        LootboxQueue.ClearAll();
        _pointsEarned = 0;
        _prevPoints = 0;
        Distance = 0f;
        OnCoinsChanged?.Invoke(0);
        OnPointsChanged?.Invoke();
    }
}
