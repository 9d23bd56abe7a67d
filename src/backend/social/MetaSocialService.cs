/*
 * Turns each social request into one call on the meta-service client and folds the typed response
 * into a MetaSocialReply. The request methods share one path: get the client through _meta, return
 * NoAnswer if there is none, otherwise await the call and let Reply pack the outcome. The object
 * keeps nothing but its four delegates, so the calls need no order among themselves. Exceptions
 * thrown by the client are not caught here and reach the caller through the returned task.
 */
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The social calls over the meta-service client, the online state and the sign-in it is handed, each read
/// on every call. Without a client every call answers 502.
/// </summary>
public sealed class MetaSocialService : IMetaSocialService
{
    private readonly Func<MetaServiceHelper?> _meta;
    private readonly Func<bool> _online;
    private readonly Func<DateTime> _serverTime;
    private readonly Func<string?> _userId;

    public MetaSocialService(Func<MetaServiceHelper?> meta, Func<bool> online, Func<DateTime> serverTime, Func<string?> userId)
    {
        _meta = meta;
        _online = online;
        _serverTime = serverTime;
        _userId = userId;
    }

    public bool IsNetworkAvailable => _online();

    public DateTime CurrentServerTime => _serverTime();

    public string? UserId => _userId();

    public async Task<MetaSocialReply<TopRunGroup>> GetTournamentGroup()
    {
        // The client is fetched once into a local, so the check and the call use the same instance
        // even if the delegate would give another one later.
        if (_meta() is not { } meta)
        {
            return MetaSocialReply<TopRunGroup>.NoAnswer;
        }

        TournamentResponse response = await meta.GetTournamentGroup().ConfigureAwait(true);
        return Reply(response, response.error, response.group);
    }

    public async Task<MetaSocialReply<TopRunGroup>> CreateTournamentGroup(string tournamentId)
    {
        if (_meta() is not { } meta)
        {
            return MetaSocialReply<TopRunGroup>.NoAnswer;
        }

        TournamentResponse response = await meta.CreateTournamentGroup(new TournamentRequest { tournamentId = tournamentId }).ConfigureAwait(true);
        return Reply(response, response.error, response.group);
    }

    public async Task<MetaSocialReply<bool>> SubmitNewHighscore(string tournamentId, string name, long score, MetaPlayerSocialID[] socialIds)
    {
        if (_meta() is not { } meta)
        {
            return MetaSocialReply<bool>.NoAnswer;
        }

        // The ids are copied into the request's own type, with the provider enum sent as its
        // number. ToArray runs the projection at once. A null socialIds throws here, but only when
        // a client exists, because the check above returns first.
        var request = new SubmitHighScoreRequest
        {
            tournamentId = tournamentId,
            name = name,
            score = score,
            socialIds = socialIds.Select(static s => new SocialID { provider = (int)s.provider, id = s.id }).ToArray(),
        };
        MetaResponse response = await meta.SubmitNewHighscore(request).ConfigureAwait(true);
        // This call has no payload, so the value repeats the success flag.
        return Reply(response, response.error, response.IsSuccess);
    }

    public async Task<MetaSocialReply<Mail[]>> GetMail(CancellationToken ct)
    {
        if (_meta() is not { } meta)
        {
            return MetaSocialReply<Mail[]>.NoAnswer;
        }

        MailResponse response = await meta.GetMail(ct).ConfigureAwait(true);
        // No error text is passed for mail, so a caller has to judge a failure by the status code
        // and the raw response.
        return Reply(response, null, response.Mailbox);
    }

    public async Task<MetaSocialReply<bool>> ReadMail(string? mailId)
    {
        if (_meta() is not { } meta)
        {
            return MetaSocialReply<bool>.NoAnswer;
        }

        MetaResponse response = await meta.ReadMail(new MailRequest { ID = mailId }).ConfigureAwait(true);
        return Reply(response, response.error, response.IsSuccess);
    }

    public async Task<MetaSocialReply<RewardItemData[]>> ClaimMail(string? mailId)
    {
        if (_meta() is not { } meta)
        {
            return MetaSocialReply<RewardItemData[]>.NoAnswer;
        }

        MailClaimResponse response = await meta.ClaimMail(new MailRequest { ID = mailId }).ConfigureAwait(true);
        return Reply(response, null, response.Attachments);
    }

    public async Task<MetaSocialReply<RewardItemData[]>> RedeemPromoCode(string code)
    {
        if (_meta() is not { } meta)
        {
            return MetaSocialReply<RewardItemData[]>.NoAnswer;
        }

        PromoCodeRedeemResponse response = await meta.RedeemPromoCode(new PromoCodeRedeemRequest { Code = code }).ConfigureAwait(true);
        return Reply(response, null, response.Attachments);
    }

    /// <summary>
    /// The value is copied whether or not the call succeeded, so callers must look at the success
    /// flag before using it.
    /// </summary>
    private static MetaSocialReply<T> Reply<T>(ServiceResponse response, string? error, T? value) =>
        new(response.IsSuccess, (int)response.StatusCode, error, response.RawResponse, value);
}
