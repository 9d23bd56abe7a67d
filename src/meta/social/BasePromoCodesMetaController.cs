using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>Redeems promo codes on the meta service: granted rewards go to the wallet; a refusal reports its status code.</summary>
public class BasePromoCodesMetaController : BaseMetaController
{
    /// <summary>The code a successful answer without rewards is declined with.</summary>
    public const int NothingGrantedCode = 400;

    public BasePromoCodesMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    /// <summary>The service granted these rewards.</summary>
    public event Action<List<RewardItemData>>? CodeAccepted;

    /// <summary>The service refused the code or the call failed: the HTTP status (502 without an answer).</summary>
    public event Action<int>? CodeDeclined;

    /// <summary>After <see cref="CodeAccepted"/>, with the code as typed.</summary>
    public event Action<string>? CodeRedeemed;

    /// <summary>Sends the code exactly as typed; the outcome arrives through the events.</summary>
    public async Task Redeem(string code)
    {
        MetaSocialReply<RewardItemData[]> response = await Manager.SocialService.RedeemPromoCode(code).ConfigureAwait(true);
        if (!response.IsSuccess)
        {
            Log.Meta.LogErrorFormat(" Error redeeming the code. - Status Code: {0} - Error: {1}", BaseMailboxMetaController.StatusName(response.StatusCode), response.RawResponse);
            OnCodeDeclined(response.StatusCode);
            return;
        }

        if (response.Value is not { } attachments)
        {
            OnCodeDeclined(NothingGrantedCode);
            return;
        }

        var rewards = attachments.ToList();
        Manager.RewardsController.AddRewardsToWallet(rewards, RewardOrigin.Promocodes);
        OnCodeAccepted(rewards);
        OnCodeRedeemed(code);
    }

    public void OnCodeAccepted(List<RewardItemData> attachments) => CodeAccepted?.Invoke(attachments);

    public void OnCodeDeclined(int errorCode) => CodeDeclined?.Invoke(errorCode);

    public void OnCodeRedeemed(string code) => CodeRedeemed?.Invoke(code);
}
