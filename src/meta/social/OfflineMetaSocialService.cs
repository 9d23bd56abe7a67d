/*
 * Answers every call at once with a completed task holding the shared NoAnswer reply, so callers
 * go through their ordinary failure paths without waiting or catching exceptions. No state is
 * kept.
 */
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>The meta service of a game without one: never reachable, every call answered with 502, the device's clock as server time.</summary>
public sealed class OfflineMetaSocialService : IMetaSocialService
{
    /// <summary>
    /// FetchMail returns on this before calling GetMail, so its cool-down does not start.
    /// </summary>
    public bool IsNetworkAvailable => false;

    /// <summary>
    /// Converting to UTC treats a time of unspecified kind as local.
    /// </summary>
    public DateTime CurrentServerTime => DateTimeManager.Now.ToUniversalTime();

    /// <summary>
    /// Without an id, ProcessTopRun matches no listed player and adds a local entry when the group
    /// has none.
    /// </summary>
    public string? UserId => null;

    public Task<MetaSocialReply<TopRunGroup>> GetTournamentGroup() => Task.FromResult(MetaSocialReply<TopRunGroup>.NoAnswer);

    public Task<MetaSocialReply<TopRunGroup>> CreateTournamentGroup(string tournamentId) => Task.FromResult(MetaSocialReply<TopRunGroup>.NoAnswer);

    public Task<MetaSocialReply<bool>> SubmitNewHighscore(string tournamentId, string name, long score, MetaPlayerSocialID[] socialIds) =>
        Task.FromResult(MetaSocialReply<bool>.NoAnswer);

    public Task<MetaSocialReply<Mail[]>> GetMail(CancellationToken ct) => Task.FromResult(MetaSocialReply<Mail[]>.NoAnswer);

    public Task<MetaSocialReply<bool>> ReadMail(string? mailId) => Task.FromResult(MetaSocialReply<bool>.NoAnswer);

    public Task<MetaSocialReply<RewardItemData[]>> ClaimMail(string? mailId) => Task.FromResult(MetaSocialReply<RewardItemData[]>.NoAnswer);

    /// <summary>
    /// Redeem turns this reply into CodeDeclined with 502 and pays nothing.
    /// </summary>
    public Task<MetaSocialReply<RewardItemData[]>> RedeemPromoCode(string code) => Task.FromResult(MetaSocialReply<RewardItemData[]>.NoAnswer);
}
