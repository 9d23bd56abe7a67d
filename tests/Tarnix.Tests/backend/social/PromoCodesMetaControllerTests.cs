/*
 * Redeems promo codes through the manager's controller against a development server and checks the
 * events raised and the wallet balance. The refusal theory prepares the server by a named set-up,
 * attaches its handlers and then redeems, expecting one decline with the given status and no
 * change in Keys. The acceptance test checks the origin of the credit, the order of the two events
 * and that the code is sent exactly as typed.
 */
using Tarnix.Tests.Backend.Social.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend.Social;

public class PromoCodesMetaControllerTests
{
    private const string Keys = "[{\"type\":\"Currency\",\"id\":\"Keys\",\"value\":3,\"multiplier\":1}]";

    /// <summary>How the server is set up for the code "SPRING", what is typed, and the code it is declined with.</summary>
    public static TheoryData<string, string, int> Refusals => new()
    {
        { "unknown", "SPRING", 404 },
        { "disabled", "SPRING", 403 },
        { "other platform", "SPRING", 400 },
        { "expired", "SPRING", 429 },
        { "redeemed before", "SPRING", 409 },
        { "grants nothing", "SPRING", 400 },
        { "case kept", "spring", 404 },
        { "no server", "SPRING", 502 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_code_is_declined_with_the_services_status_and_credits_nothing(string setUp, string typed, int expected)
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        DevServer server = rig.Server;
        // "unknown" has no case because it needs no set-up: the server holds no such code and
        // answers 404.
        switch (setUp)
        {
            case "disabled":
                server.AddPromoCode("SPRING", Keys, disabled: true);
                break;
            case "other platform":
                server.AddPromoCode("SPRING", Keys, platform: (int)PromoCodePlatform.IOS);
                break;
            case "expired":
                // One second before the rig's clock is enough for the code to count as expired.
                server.AddPromoCode("SPRING", Keys, expires: rig.Now.AddSeconds(-1));
                break;
            case "redeemed before":
                server.AddPromoCode("SPRING", Keys);
                // This first redemption succeeds and pays out, so it has to run before the
                // handlers are attached and the balance is read. Otherwise its acceptance and its
                // 3 Keys would be taken for the result of the second attempt.
                await rig.Manager.PromoCodeController.Redeem("SPRING");
                break;
            case "grants nothing":
                server.AddPromoCode("SPRING", "null");
                break;
            case "case kept":
                // The stored code is upper case and the typed one lower case. The 404 shows that
                // neither side folds the case.
                server.AddPromoCode("SPRING", Keys);
                break;
            case "no server":
                // With the server gone there is no HTTP answer to pass on, and the controller
                // declines with 502.
                await server.DisposeAsync();
                break;
        }

        BasePromoCodesMetaController promo = rig.Manager.PromoCodeController;
        var declined = new List<int>();
        promo.CodeDeclined += declined.Add;
        promo.CodeAccepted += _ => Assert.Fail("accepted");
        // Read after the set-up, so that only the redemption under test can change it.
        long keys = rig.Profile.Wallet.GetCurrency(CurrencyType.Keys);

        await promo.Redeem(typed);

        Assert.Equal([expected], declined);
        Assert.Equal(keys, rig.Profile.Wallet.GetCurrency(CurrencyType.Keys));
    }

    [Fact]
    public async Task An_accepted_code_credits_the_promo_code_origin_then_reports_the_code_as_typed()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        // The spaces are part of the code. Trimming on the way would alter the request body or the
        // reported code, both of which are compared with the spaces in place.
        rig.Server.AddPromoCode(" Spring ", Keys, expires: rig.Now.AddDays(1));
        BasePromoCodesMetaController promo = rig.Manager.PromoCodeController;
        var events = new List<string>();
        promo.CodeAccepted += rewards => events.Add("accepted " + rewards.Single().Value);
        promo.CodeRedeemed += code => events.Add("redeemed '" + code + "'");
        var credited = new List<(int Change, RewardOrigin Origin)>();
        rig.Profile.Wallet.OnCurrencyUpdated += (_, change, origin) => credited.Add((change, origin));

        await promo.Redeem(" Spring ");

        // CodeAccepted, with the rewards, must come before CodeRedeemed, with the code.
        Assert.Equal(["accepted 3", "redeemed ' Spring '"], events);
        Assert.Equal([(3, RewardOrigin.Promocodes)], credited);
        Assert.Contains("\"code\":\" Spring \"", rig.Server.Requests.Single(r => r.Path == "/promocode/redeem").Body, StringComparison.Ordinal);
    }
}
