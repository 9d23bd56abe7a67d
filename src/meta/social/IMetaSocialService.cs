using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// What the top run, the mailbox and promo codes need of the meta service and the online state:
/// reachability, the server's time, the signed-in user and the tournament, mail and promo-code calls.
/// Calls never throw for network or HTTP failures; they end in a reply.
/// </summary>
public interface IMetaSocialService
{
    bool IsNetworkAvailable { get; }

    /// <summary>The service's time, as its last answers gave it.</summary>
    DateTime CurrentServerTime { get; }

    /// <summary>The signed-in user's backend id; none while signed out.</summary>
    string? UserId { get; }

    Task<MetaSocialReply<TopRunGroup>> GetTournamentGroup();

    Task<MetaSocialReply<TopRunGroup>> CreateTournamentGroup(string tournamentId);

    Task<MetaSocialReply<bool>> SubmitNewHighscore(string tournamentId, string name, long score, MetaPlayerSocialID[] socialIds);

    /// <summary>The mailbox; the value is none when the answer had no mail array.</summary>
    Task<MetaSocialReply<Mail[]>> GetMail(CancellationToken ct);

    Task<MetaSocialReply<bool>> ReadMail(string? mailId);

    /// <summary>The granted attachments; none when the answer carried no list.</summary>
    Task<MetaSocialReply<RewardItemData[]>> ClaimMail(string? mailId);

    /// <summary>The code exactly as typed; the granted attachments, none when the answer carried no list.</summary>
    Task<MetaSocialReply<RewardItemData[]>> RedeemPromoCode(string code);
}
