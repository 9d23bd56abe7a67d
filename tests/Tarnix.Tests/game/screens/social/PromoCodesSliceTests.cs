/*
 * Tests redeeming a promo code from the screen: the text shown for each refusal, the state of the
 * field and buttons afterwards, and the reward in the wallet. Each test installs its texts and
 * starts the server rig before calling Slice, because the wiring reads the current texts and
 * promo-code controller at that moment. EnterCode is then awaited, so the checks run once the
 * attempt is over. ThrowingService covers the path where the call throws and no reply arrives.
 */
using Engine;
using Tarnix.Tests.Backend.Social.Fixtures;
using Tarnix.Tests.Game.Screens.Social.Fixtures;
using Tarnix.Tests.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Social;

public class PromoCodesSliceTests
{
    /// <summary>
    /// The attachment of an accepted code: 2 keys, which the wallet check below expects.
    /// </summary>
    private const string Keys = "[{\"type\":\"Currency\",\"id\":\"Keys\",\"value\":2,\"multiplier\":1}]";

    /// <summary>
    /// Gives each message key its own short text, so an assertion on the label shows which key was
    /// chosen.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["ui.promoCodes.invalidPlatform"] = "not here",
        ["ui.promoCodes.error_generic_alt"] = "not now",
        ["ui.promoCodes.error_409"] = "used already",
        ["ui.promoCodes.expired"] = "expired",
        ["ui.promoCodes.error_generic"] = "try later",
    };

    /// <summary>How the server treats the code "WINTER", and the reason shown under the field.</summary>
    public static TheoryData<string, string> Reasons => new()
    {
        { "other platform", "not here" },
        { "grants nothing", "not here" },
        { "disabled", "not now" },
        { "redeemed before", "used already" },
        { "expired", "expired" },
        { "unknown", "try later" },
        { "no server", "try later" },
    };

    /// <summary>
    /// Different causes may share a message: a code for another platform and one that grants
    /// nothing both read "not here", while an unknown code and an unreachable server both read "try
    /// later".
    /// </summary>
    [Theory]
    [MemberData(nameof(Reasons))]
    public async Task A_refused_code_shows_its_reason_keeps_the_text_and_gives_the_button_back(string setUp, string reason)
    {
        using var texts = new FacadeScope(Texts);
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        // "unknown" has no case here on purpose of the data: nothing is registered, so the server
        // does not know the code.
        switch (setUp)
        {
            case "other platform":
                rig.Server.AddPromoCode("WINTER", Keys, platform: 2);
                break;
            case "grants nothing":
                // The code exists, but its reward text is a JSON null and therefore holds no
                // rewards.
                rig.Server.AddPromoCode("WINTER", "null");
                break;
            case "disabled":
                rig.Server.AddPromoCode("WINTER", Keys, disabled: true);
                break;
            case "redeemed before":
                rig.Server.AddPromoCode("WINTER", Keys);
                // The first redeem bypasses the screen, which makes the slice's own attempt the
                // second one.
                await rig.Manager.PromoCodeController.Redeem("WINTER");
                break;
            case "expired":
                // One minute before the rig's clock, so the code has already run out.
                rig.Server.AddPromoCode("WINTER", Keys, expires: rig.Now.AddMinutes(-1));
                break;
            case "no server":
                // Shuts the server down before the attempt, so the request gets no reply.
                await rig.Server.DisposeAsync();
                break;
        }

        PromoCodesSlice slice = Slice("WINTER");
        await slice.EnterCode();

        Assert.Equal(reason, slice._errorText!.Text);
        Assert.True(slice._errorGroup!.ActiveSelf);
        // The usable button must be back and the disabled one hidden, or the player could not try
        // again.
        Assert.Equal((true, false), (slice._enabledButton!.ActiveSelf, slice._disabledButton!.ActiveSelf));
        // The typed code survives a refusal, whereas an accepted one is cleared.
        Assert.Equal("WINTER", slice._inputField!.Text);
    }

    [Fact]
    public async Task An_accepted_code_empties_the_field_and_an_empty_field_sends_nothing()
    {
        using var texts = new FacadeScope(Texts);
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        rig.Server.AddPromoCode("WINTER", Keys);
        PromoCodesSlice slice = Slice(string.Empty);
        await slice.EnterCode();
        // The empty field must be caught before any request is made, so the server has seen none.
        Assert.Empty(rig.Server.Requests);

        // Reuses the same slice, which also shows that the empty attempt did not block the next
        // one.
        slice._inputField!.Text = "WINTER";
        await slice.EnterCode();
        Assert.Equal(string.Empty, slice._inputField.Text);
        Assert.False(slice._errorGroup!.ActiveSelf);
        Assert.Equal(2, rig.Profile.Wallet.GetCurrency(CurrencyType.Keys));
    }

    [Fact]
    public async Task A_redeem_that_throws_still_gives_the_button_back()
    {
        using var texts = new FacadeScope(Texts);
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        // Swapped in before the slice is used, so the redeem goes to the throwing service instead
        // of the server.
        rig.Manager.SocialService = new ThrowingService();
        PromoCodesSlice slice = Slice("WINTER");

        await slice.EnterCode();

        // The exception must not escape EnterCode, and the button has to be restored on this path
        // too.
        Assert.Equal((true, false), (slice._enabledButton!.ActiveSelf, slice._disabledButton!.ActiveSelf));
        Assert.Equal("try later", slice._errorText!.Text);
    }

    /// <summary>
    /// Fills in the field text and the display objects before PrepareShow, which puts the screen
    /// into its starting state.
    /// </summary>
    private static PromoCodesSlice Slice(string typed)
    {
        PromoCodesSlice slice = SocialWiring.Wire(new SceneObject("Promo Codes").AddComponent<PromoCodesSlice>());
        slice._inputField = new SceneObject("Field", ui: true).AddComponent<TextInputField>();
        slice._inputField.Text = typed;
        slice._enabledButton = new SceneObject("Redeem");
        slice._disabledButton = new SceneObject("Redeem Disabled");
        slice._errorGroup = new SceneObject("Error");
        slice._errorText = new SceneObject("Error Text", ui: true).AddComponent<TextLabel>();
        slice.PrepareShow();
        return slice;
    }

    /// <summary>A service whose promo-code call fails with an exception instead of a reply.</summary>
    private sealed class ThrowingService : IMetaSocialService
    {
        /// <summary>
        /// Answers the other calls, so the failure is confined to RedeemPromoCode.
        /// </summary>
        private readonly OfflineMetaSocialService _offline = new();

        /// <summary>
        /// Reports a network, so that an offline check does not stop the redeem before it reaches
        /// the throwing call.
        /// </summary>
        public bool IsNetworkAvailable => true;

        public DateTime CurrentServerTime => _offline.CurrentServerTime;

        public string? UserId => null;

        public Task<MetaSocialReply<TopRunGroup>> GetTournamentGroup() => _offline.GetTournamentGroup();

        public Task<MetaSocialReply<TopRunGroup>> CreateTournamentGroup(string tournamentId) => _offline.CreateTournamentGroup(tournamentId);

        public Task<MetaSocialReply<bool>> SubmitNewHighscore(string tournamentId, string name, long score, MetaPlayerSocialID[] socialIds) => _offline.SubmitNewHighscore(tournamentId, name, score, socialIds);

        public Task<MetaSocialReply<Mail[]>> GetMail(CancellationToken ct) => _offline.GetMail(ct);

        public Task<MetaSocialReply<bool>> ReadMail(string? mailId) => _offline.ReadMail(mailId);

        public Task<MetaSocialReply<RewardItemData[]>> ClaimMail(string? mailId) => _offline.ClaimMail(mailId);

        /// <summary>
        /// Throws during the call itself, before a task exists, unlike a method that returns a
        /// faulted task.
        /// </summary>
        public Task<MetaSocialReply<RewardItemData[]>> RedeemPromoCode(string code) => throw new InvalidOperationException("the store is gone");
    }
}
