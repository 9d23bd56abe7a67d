/*
 * Fills a reward popup from its navigation context and follows the multiplier ad to its outcome.
 * PrepareShow reads the reward, fills the details texts, derives the ad placement from the
 * multiplier and subscribes to the ad control. A watched ad returns through
 * HandleWatchedAdSuccess, which credits the extra amount and swaps the details root for the
 * multiplier root; a failed one restores the details. The stored reward and multiplier link these
 * steps, so a result is meaningful only after PrepareShow has set them. PrepareHide drops the
 * subscriptions and turns away a season token that is still loading.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The popup over a reward model that names what was received, shows token progress toward the next
/// token character and, for a multiplier of 2 to 4, offers the multiplier ad. A watched ad credits
/// the extra amount (the only credit a reward view makes) and switches to the multiplied display.
/// </summary>
public class RewardDetailsSlice : Slice
{
    /// <summary>
    /// Below this multiplier a watched ad credits the reward's value once more instead of value ×
    /// (multiplier − 1).
    /// </summary>
    public const int MinimumMultiplier = 2;
    public const string BoardUnlockedKey = "ui.boards.youUnlocked";

    /// <summary>
    /// This root and the multiplier root are switched as a pair, so one is on while the other is
    /// off.
    /// </summary>
    public SceneObject? _detailsInfoRoot;
    public SceneObject? _multiplierInfoRoot;
    public TextLabel? _rewardHeaderText;
    public TextLabel? _rewardText;
    public TextLabel? _rewardSubtitleText;
    /// <summary>
    /// Shared by the details and the multiplied display, so each path that shows no token progress
    /// has to hide it itself.
    /// </summary>
    public PriceDisplay? _tokenProgressDisplay;
    public SeasonTokenAssetSystem? _seasonTokenAssetSystem;
    public Transform? _seasonHuntTokenParent;
    public SceneObject? _seasonHuntTitle;
    /// <summary>
    /// Stays hidden until a token has actually loaded, whereas the title comes on as soon as the
    /// context is a season hunt's.
    /// </summary>
    public SceneObject? _seasonHuntImage;
    public TextLabel? _multipliedRewardHeaderText;
    public TextLabel? _multipliedRewardDescriptionText;
    public TextLabel? _multipliedRewardSubtitleText;

    /// <summary>The visuals of the multiplier ad's offer; the ad control watching it answers through <see cref="HandleWatchedAdSuccess"/> and <see cref="HandleWatchedAdFailure"/>.</summary>
    public SceneObject? _adWatchingControl;
    public EventChannel? _stopAllGameAudio;
    public GameStateManager? _gameState;
    public Localization? _localization;
    public EventChannel? _playMultiplierAudioEvent;
    public EventChannel? _onRewardMultiplied;

    /// <summary>
    /// Set on each show from the state info or the reward; it decides the placement, the extra
    /// credit and the multiplied amount alike, so the three agree.
    /// </summary>
    private int _currentMultiplier;
    /// <summary>
    /// Null when the popup was opened without a reward; a watched ad then credits nothing.
    /// </summary>
    private RewardItemData? _reward;
    private SceneObject? _seasonTokenInstance;
    /// <summary>
    /// Checked when a token load completes, because the request itself is not withdrawn when the
    /// popup hides.
    /// </summary>
    private bool _tokenRequestCancelled;

    public int CurrentMultiplier => _currentMultiplier;

    /// <summary>The ad placement of the offer now shown, or none.</summary>
    public string? AdPlacementId { get; private set; }

    /// <summary>The ad placement of a multiplier; only 2, 3 and 4 have one.</summary>
    public static string? GetPlacementForMultiplier(int multiplier) => multiplier switch
    {
        2 => "rewardDoubler",
        3 => "rewardTripler",
        4 => "rewardQuadrupler",
        _ => null,
    };

    /// <summary>
    /// The old reward, multiplier and placement are cleared first, so a context without a reward
    /// cannot inherit an offer from the previous showing.
    /// </summary>
    public override void PrepareShow()
    {
        base.PrepareShow();
        _reward = null;
        _currentMultiplier = 0;
        AdPlacementId = null;
        if (NavigationContext is { } context && context.TryGet(out RewardDetailsStateInfo? info) && info?.Reward is { } reward)
        {
            _reward = reward;
            // Only a null override falls back to the reward's own multiplier: an override of 3 on
            // a reward of 2 offers the tripler, and an explicit 0 offers nothing.
            _currentMultiplier = info.Multiplier ?? reward.Multiplier;
            ShowDetails(reward);
        }

        // Trophies get no offer whatever their multiplier. For other types a multiplier outside 2
        // to 4 gives null, which keeps the ad visuals hidden on the next line.
        AdPlacementId = _reward is null || _reward.Type == RewardType.Trophy ? null : GetPlacementForMultiplier(_currentMultiplier);
        SetActive(_adWatchingControl, AdPlacementId is not null);
        OfferMultiplierVideo();
        // The mere presence of the season-hunt state info counts; its content is not read here.
        bool seasonHunt = NavigationContext is { } c && c.TryGet(out SeasonHuntRewardStateInfo? _);
        SetActive(_seasonHuntTitle, seasonHunt);
        ShowSeasonHuntToken(seasonHunt);
    }

    /// <summary>The current season hunt's token beside the title (the default token when its own cannot load); hidden outside a season-hunt reward.</summary>
    private void ShowSeasonHuntToken(bool show)
    {
        _tokenRequestCancelled = false;
        // The image and any token from an earlier showing go before the early return, so an
        // ordinary reward shown after a season-hunt one carries neither.
        SetActive(_seasonHuntImage, false);
        if (_seasonTokenInstance != null)
        {
            Destroy(_seasonTokenInstance);
            _seasonTokenInstance = null;
        }

        if (!show || _seasonTokenAssetSystem == null)
        {
            return;
        }

        // The local keeps the fallback on the same asset system as the first request, since the
        // failure callback may run later.
        SeasonTokenAssetSystem tokens = _seasonTokenAssetSystem;
        // The default token is tried when there is no current id and again when the load fails.
        // That second request has no failure callback, so if it fails too the image simply stays
        // hidden.
        tokens.RequestSeasonToken(SeasonHuntManager.CurrentTokenId ?? tokens.DefaultToken, HandleSeasonTokenLoaded, () => tokens.RequestDefaultSeasonToken(HandleSeasonTokenLoaded, null));
    }

    private void HandleSeasonTokenLoaded(SeasonTokenConfiguration? config)
    {
        // Returning here leaves the image off, as ShowSeasonHuntToken set it; it comes on only
        // once there is a token to place and a parent to hold it.
        if (_tokenRequestCancelled || config?.MenuToken == null || _seasonHuntTokenParent == null)
        {
            return;
        }

        SetActive(_seasonHuntImage, true);
        // A further completed load replaces the token already placed instead of stacking a second
        // one under the parent.
        if (_seasonTokenInstance != null)
        {
            Destroy(_seasonTokenInstance);
        }

        _seasonTokenInstance = Instantiate(config.MenuToken!, _seasonHuntTokenParent);
    }

    /// <summary>
    /// Cancels the token first, then silences audio and detaches the ad handlers, so neither a late
    /// token nor a late ad result acts on the hidden popup.
    /// </summary>
    public override void PrepareHide()
    {
        _tokenRequestCancelled = true;
        if (_stopAllGameAudio != null)
        {
            _stopAllGameAudio.Raise();
        }

        StopMultiplierVideo();
        SetActive(_adWatchingControl, false);
        base.PrepareHide();
    }

    /// <summary>Credits value × (multiplier − 1) more and shows the multiplied amount.</summary>
    public void HandleWatchedAdSuccess()
    {
        if (_reward is not { } reward)
        {
            return;
        }

        // Only the part beyond the base reward is credited here. A value of 100 at multiplier 3
        // gives 100 × 2 = 200 extra, while the display shows 300. The extra carries multiplier 1
        // because its value is already multiplied.
        var extra = new RewardItemData
        {
            Type = reward.Type,
            ID = reward.ID,
            Value = reward.Value * (_currentMultiplier < MinimumMultiplier ? 1 : _currentMultiplier - 1),
            Multiplier = 1,
        };
        // The credit precedes ShowMultiplied because the token display reads its progress from the
        // wallet. The origin tells a multiplied reward from one granted at a multiplier of 1 or
        // less.
        Wired(_gameState).RewardsController.AddRewardToWallet(extra, _currentMultiplier > 1 ? RewardOrigin.BoxDuplication : RewardOrigin.RewardedVideo, false);
        ShowMultiplied(reward);
        if (_onRewardMultiplied != null)
        {
            _onRewardMultiplied.Raise();
        }

        if (_playMultiplierAudioEvent != null)
        {
            _playMultiplierAudioEvent.Raise();
        }
    }

    /// <summary>
    /// Adapts the ad control's event signature; the reward it passes is ignored, and the one stored
    /// by PrepareShow is credited.
    /// </summary>
    public void HandleMultiplierVideoWatched(RewardItemData reward) => HandleWatchedAdSuccess();

    /// <summary>
    /// Credits nothing and returns to the details without their subtitle. The reward, placement and
    /// subscriptions are kept.
    /// </summary>
    public void HandleWatchedAdFailure()
    {
        SetActive(_detailsInfoRoot, true);
        SetActive(_multiplierInfoRoot, false);
        SetActive(_rewardSubtitleText, false);
    }

    /// <summary>The multiplier ad control on the offer's visuals, if any, offers the placement of the multiplier.</summary>
    private void OfferMultiplierVideo()
    {
        if (AdPlacementId is null || _adWatchingControl == null || _adWatchingControl.GetComponent<RewardMultiplierAdWatchingControl>() is not { } control)
        {
            return;
        }

        // Detaching before attaching keeps each handler subscribed once; a second subscription
        // would credit the extra amount twice for one ad. Removing a handler that was not attached
        // does nothing.
        StopMultiplierVideo();
        control.Initialize(AdPlacementId);
        control.OnAdWatchedSuccess += HandleMultiplierVideoWatched;
        control.OnAdWatchedFailed += HandleWatchedAdFailure;
    }

    private void StopMultiplierVideo()
    {
        if (_adWatchingControl == null || _adWatchingControl.GetComponent<RewardMultiplierAdWatchingControl>() is not { } control)
        {
            return;
        }

        control.OnAdWatchedSuccess -= HandleMultiplierVideoWatched;
        control.OnAdWatchedFailed -= HandleWatchedAdFailure;
        control.Dismiss();
    }

    /// <summary>
    /// Fills the texts before any ad is watched, with the reward's unmultiplied value. Labels are
    /// reused between showings, so a case must hide what it does not need.
    /// </summary>
    private void ShowDetails(RewardItemData reward)
    {
        SetActive(_detailsInfoRoot, true);
        SetActive(_multiplierInfoRoot, false);
        switch (reward.Type)
        {
            case RewardType.Currency:
                SetActive(_rewardHeaderText, false);
                CurrencyType type = reward.GetCurrencyType();
                // Token currencies take their own path because their subtitle and progress depend
                // on the wallet and the next unlockable outfit.
                if (Currency.IsTokenType(type))
                {
                    ShowTokenInfo(_rewardText, _rewardSubtitleText, type, reward.Value);
                    break;
                }

                SetActive(_tokenProgressDisplay, false);
                SetText(_rewardText, MetaTexts.GetCurrencyRewardText(type, reward.Value));
                if (type is CurrencyType.Hoverboards or CurrencyType.HeadStarts or CurrencyType.ScoreBoosters)
                {
                    SetText(_rewardSubtitleText, MetaTexts.GetCurrencyRewardSubtitle(type));
                }
                else if (type is CurrencyType.Coins or CurrencyType.Keys)
                {
                    SetActive(_rewardSubtitleText, false);
                }

                break;
            case RewardType.Trophy:
                SetActive(_rewardHeaderText, true);
                SetText(_rewardText, LocalizationHelper.GetTrophyName(reward.ID ?? string.Empty));
                SetActive(_rewardSubtitleText, true);
                SetActive(_tokenProgressDisplay, false);
                SetActive(_adWatchingControl, false);
                break;
            case RewardType.Hoverboard:
                SetActive(_rewardHeaderText, false);
                SetActive(_tokenProgressDisplay, false);
                SetActive(_rewardSubtitleText, false);
                // Two lines: the localized unlock phrase, then the board's name, with an empty
                // string standing in for a missing board id.
                SetText(_rewardText, string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0}\n{1}", Wired(_localization).GetString(BoardUnlockedKey), LocalizationHelper.GetBoardName(reward.GetBoardUpgradeId().Board ?? string.Empty)));
                break;
            case RewardType.City:
                SetActive(_rewardHeaderText, false);
                SetActive(_tokenProgressDisplay, false);
                SetActive(_rewardSubtitleText, false);
                SetActive(_rewardText, false);
                break;
        }
    }

    /// <summary>
    /// Called after the credit. Trophies repeat their name, currencies show the multiplied total,
    /// and other types only have the roots switched.
    /// </summary>
    private void ShowMultiplied(RewardItemData reward)
    {
        SetActive(_detailsInfoRoot, false);
        SetActive(_multiplierInfoRoot, true);
        SetActive(_multipliedRewardHeaderText, reward.Multiplier == 2);
        if (reward.Type == RewardType.Trophy)
        {
            SetText(_multipliedRewardDescriptionText, LocalizationHelper.GetTrophyName(reward.ID ?? string.Empty));
            SetActive(_multipliedRewardSubtitleText, true);
            SetActive(_tokenProgressDisplay, false);
            SetActive(_adWatchingControl, false);
            return;
        }

        if (reward.Type != RewardType.Currency)
        {
            return;
        }

        CurrencyType type = reward.GetCurrencyType();
        // The full total rather than the extra: 100 at multiplier 3 reads 300, the base 100 plus
        // the 200 just credited.
        int value = reward.Value * _currentMultiplier;
        if (Currency.IsTokenType(type))
        {
            ShowTokenInfo(_multipliedRewardDescriptionText, _multipliedRewardSubtitleText, type, value);
            return;
        }

        SetActive(_tokenProgressDisplay, false);
        SetText(_multipliedRewardDescriptionText, MetaTexts.GetCurrencyRewardText(type, value));
        if (type is CurrencyType.Coins or CurrencyType.Keys or CurrencyType.ScoreBoosters)
        {
            SetActive(_multipliedRewardSubtitleText, false);
        }
        else
        {
            SetText(_multipliedRewardSubtitleText, MetaTexts.GetCurrencyRewardSubtitle(type));
        }
    }

    /// <summary>
    /// The description states the amount received, while the subtitle and progress describe the
    /// wallet's whole balance of that token against the next outfit's cost.
    /// </summary>
    private void ShowTokenInfo(TextLabel? description, TextLabel? subtitle, CurrencyType type, int value)
    {
        GameStateManager manager = Wired(_gameState);
        int current = manager.CurrentProfile.Wallet.GetCurrency(type);
        CharacterOutfitIdentifier next = manager.CharactersController.GetNextTokenUnlockableOutfit(type, out int cost);
        // With a cost of 50 and 38 held, the subtitle asks for 12 more. With 60 held it says the
        // outfit is unlocked, and progress is capped at 50 so it does not run past the cost.
        if (current < cost)
        {
            SetText(subtitle, MetaTexts.GetTokenCollectToUnlockText(type, cost - current, next.Character ?? string.Empty, next.Outfit));
        }
        else
        {
            SetText(subtitle, LocalizationHelper.GetCharacterOutfitUnlockedText(next.Character ?? string.Empty, next.Outfit));
            current = cost;
        }

        if (_tokenProgressDisplay != null)
        {
            _tokenProgressDisplay.SetTokenPrice(new Currency(type, cost), current, "{0}/{1}");
            _tokenProgressDisplay.SceneObject.SetActive(true);
        }

        SetText(description, MetaTexts.GetCurrencyRewardText(type, value));
    }

    /// <summary>
    /// Setting a text also turns its label on, so callers need no separate SetActive and must not
    /// use this for a label meant to stay hidden.
    /// </summary>
    private static void SetText(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.SceneObject.SetActive(true);
            label.Text = text;
        }
    }

    /// <summary>
    /// Labels and displays are components, so their scene object is what gets switched; parts that
    /// are not wired are skipped.
    /// </summary>
    private static void SetActive(Component? component, bool active)
    {
        if (component != null)
        {
            component.SceneObject.SetActive(active);
        }
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }
}
