using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The player's top-run tournament: the unclaimed reward, the countries, the score, its start and friends' runs.</summary>
public class TopRunModel : ModelBase
{
    public const string FileName = "top_run.json";

    [SerializedAs("hasUnclaimedReward")]
    public bool HasUnclaimedReward;

    [SerializedAs("currentCountry")]
    public string? CurrentCountry;

    [SerializedAs("nextCountry")]
    public string? NextCountry;

    [SerializedAs("currentScore")]
    public long CurrentScore;

    /// <summary>The minimum date-time while unset.</summary>
    [SerializedAs("startDate")]
    public DateTime StartDate = DateTime.MinValue;

    [SerializedAs("friendRuns")]
    public Dictionary<string, int> FriendRuns = new(StringComparer.Ordinal);

    public override string Identifier => "topRun";

    /// <summary>The friend's run count at the last collect; 0 when the friend has none.</summary>
    public int GetFriendRuns(string userId) => FriendRuns.TryGetValue(userId, out int runs) ? runs : 0;

    /// <summary>Stores the friend's current run count as its count at the last collect.</summary>
    public void SetFrienRun(string userId, int runs)
    {
        FriendRuns[userId] = runs;
        NotifyChanges();
    }

    /// <summary>Stores the friend's current <see cref="FriendMetaPlayer.Runs"/> under its user id.</summary>
    public void SetFrienRun(FriendMetaPlayer friend) => SetFrienRun(friend.uid, friend.Runs);

    /// <summary>Chooses the country of the next tournament; choosing the pending one again cancels the change.</summary>
    public void SetNextCountry(string country)
    {
        NextCountry = string.Equals(NextCountry, country, StringComparison.Ordinal) ? string.Empty : country;
        NotifyChanges();
    }

    /// <summary>A pending next country becomes the current one.</summary>
    public void SwapCountry()
    {
        if (!string.IsNullOrEmpty(NextCountry))
        {
            CurrentCountry = NextCountry;
            NextCountry = string.Empty;
        }

        NotifyChanges();
    }

    /// <summary>The country of the current tournament; marked changed so that a country first chosen here survives a restart.</summary>
    public void SetCurrentCountry(string country)
    {
        CurrentCountry = country;
        NotifyChanges();
    }

    /// <summary>Starts a new week: no score, no start date.</summary>
    public void Reset()
    {
        CurrentScore = 0;
        StartDate = DateTime.MinValue;
        NotifyChanges();
    }

    public void SetHasUnclaimedReward(bool value)
    {
        HasUnclaimedReward = value;
        NotifyChanges();
    }

    public void SetStartDate(DateTime value)
    {
        StartDate = value;
        NotifyChanges();
    }

    /// <summary>The player's best score of the week; marked changed so that it survives a restart.</summary>
    public void SetCurrentScore(long score)
    {
        CurrentScore = score;
        NotifyChanges();
    }
}
