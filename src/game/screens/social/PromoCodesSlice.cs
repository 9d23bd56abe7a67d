using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using L = ZOMA.Components.Localization.Localization;

namespace ZOMA.Tarnix;

/// <summary>
/// The promo-code screen: the typed code is redeemed as typed; granted rewards are shown and the field
/// emptied, a refusal shows its reason under the field and keeps the text. The redeem button stays
/// disabled while a code is being redeemed and comes back whatever happens.
/// </summary>
public class PromoCodesSlice : Slice
{
    public const string TextNamespace = "ui";
    public const string TextEntry = "promoCodes";

    public RewardViewSystem? _rewardViewSystem;
    public TextInputField? _inputField;
    public SceneObject? _enabledButton;
    public SceneObject? _disabledButton;
    public SceneObject? _errorGroup;
    public TextLabel? _errorText;

    public BasePromoCodesMetaController? _controller;
    /// <summary>The texts.</summary>
    public L? _localization;

    /// <summary>The localisation field of a refusal's reason.</summary>
    public static string ErrorField(int errorCode) => errorCode switch
    {
        400 => "invalidPlatform",
        403 => "error_generic_alt",
        409 => "error_409",
        429 => "expired",
        _ => "error_generic",
    };

    public override void PrepareShow()
    {
        base.PrepareShow();
        BasePromoCodesMetaController controller = Wired(_controller);
        controller.CodeAccepted += HandleCodeAccepted;
        controller.CodeDeclined += HandleCodeDeclined;
        SetButton(true);
        _errorGroup?.SetActive(false);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (_controller is not null)
        {
            _controller.CodeAccepted -= HandleCodeAccepted;
            _controller.CodeDeclined -= HandleCodeDeclined;
        }
    }

    /// <summary>The redeem button: nothing for an empty field.</summary>
    public void HandleEnterCode() => _ = EnterCode();

    public async Task EnterCode()
    {
        string code = _inputField != null ? _inputField.Text : string.Empty;
        if (code.Length == 0 || _controller is null)
        {
            return;
        }

        SetButton(false);
        _errorGroup?.SetActive(false);
        try
        {
            await _controller.Redeem(code).ConfigureAwait(true);
        }
        catch (Exception e)
        {
            Debug.LogError("Redeeming a promo code failed: " + e.Message);
            HandleCodeDeclined(0);
        }
        finally
        {
            if (this != null)
            {
                SetButton(true);
            }
        }
    }

    public void HandleCodeAccepted(List<RewardItemData> attachments)
    {
        _rewardViewSystem?.ShowMultipleRewardViews(attachments, RewardPlacement.Default, null, null);
        SetButton(true);
        _errorGroup?.SetActive(false);
        if (_inputField != null)
        {
            _inputField.Text = string.Empty;
        }
    }

    public void HandleCodeDeclined(int errorCode)
    {
        SetButton(true);
        _errorGroup?.SetActive(true);
        if (_errorText != null)
        {
            _errorText.Text = Wired(_localization).GetString(TextNamespace, TextEntry, ErrorField(errorCode)) ?? string.Empty;
        }
    }

    private void SetButton(bool enabled)
    {
        _enabledButton?.SetActive(enabled);
        _disabledButton?.SetActive(!enabled);
    }
}
