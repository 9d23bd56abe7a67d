/*
 * Turns gains and spending into analytics events by filling a reused event object and logging it.
 * Unlocks of boards, characters, outfits and upgrades meet in SendUnlocked, while currency paid
 * for a mission skip, a season-hunt tier or a revive meets in SendProgressAction. The small
 * private handlers at the end unpack the models' event arguments for the public ones. Wallet gains
 * arrive from the profile followed in HandleProfileLoaded, and run earnings from HandleGameEnded.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>The economy's events: currencies received and spent, purchases, permanent unlocks, opened boxes and redeemed codes.</summary>
public partial class AnalyticsEventController
{
    public CurrencySpentOnProgressActionEvent _currencySpentOnProgressActionAnalyticsEvent = Create<CurrencySpentOnProgressActionEvent>();
    public CurrencyReceivedEvent _currencyReceivedAnalyticsEvent = Create<CurrencyReceivedEvent>();
    public PermanentlyUnlockedEvent _permanentlyUnlockedEvent = Create<PermanentlyUnlockedEvent>();
    public BoxOpenedEvent _boxOpenendAnalyticsEvent = Create<BoxOpenedEvent>();
    public PromoCodeRedeemedEvent _promoCodeRedeemedAnalyticsEvent = Create<PromoCodeRedeemedEvent>();
    public CurrencySpentEvent _currencySpentAnalyticsEvent = Create<CurrencySpentEvent>();
    public TransactionEvent _transactionAnalyticsEvent = Create<TransactionEvent>();
    public EventChannelBoxOpened? _boxOpenedEvent;

    /// <summary>A product bought with an in-game currency.</summary>
    public void HandleCurrencySpent(ProductAcquiredEventData data)
    {
        _currencySpentAnalyticsEvent.Data = data;
        AnalyticsWrapper.LogEvent(_currencySpentAnalyticsEvent);
    }

    /// <summary>Every real-money purchase attempt is reported; a validated one first marks the player as converted, which keeps them sampled.</summary>
    public void HandleOnTransactionCompleted(TransactionEventData data)
    {
        if (data.Status == TransactionEventData.TransactionStatus.TransactionValidated)
        {
            // Both calls come before the purchase is logged, so the conversion is already recorded
            // when its event goes out. The sampled state is read and handed back unchanged.
            AnalyticsWrapper.SetIapConverted(true);
            AnalyticsWrapper.ConfigureAnalytics(true, AnalyticsWrapper.GetSampled(), true);
        }

        _transactionAnalyticsEvent.Data = data;
        AnalyticsWrapper.LogEvent(_transactionAnalyticsEvent);
    }

    /// <summary>A board, or a board upgrade other than "default" as board + "." + upgrade.</summary>
    public void HandleBoardPermanentlyUnlocked(string board, string upgrade, RewardOrigin origin)
    {
        // A null or empty upgrade counts as the default one. Board "a" with upgrade "" is reported
        // as "a" of type Board, and with upgrade "b" as "a.b" of type BoardAbility.
        bool isDefault = string.IsNullOrEmpty(upgrade) || string.Equals(upgrade, AnalyticsHelper.DefaultProduct, StringComparison.Ordinal);
        SendUnlocked(isDefault ? AnalyticsProductType.Board : AnalyticsProductType.BoardAbility, isDefault ? board : board + "." + upgrade, origin);
    }

    /// <summary>A character, or an outfit other than "default" as character + "." + outfit.</summary>
    public void HandleCharacterPermanentlyUnlocked(string character, string outfit, RewardOrigin origin)
    {
        bool isDefault = string.IsNullOrEmpty(outfit) || string.Equals(outfit, AnalyticsHelper.DefaultProduct, StringComparison.Ordinal);
        SendUnlocked(isDefault ? AnalyticsProductType.Character : AnalyticsProductType.Outfit, isDefault ? character : character + "." + outfit, origin);
    }

    /// <summary>
    /// The signature fits OnUpgradeLevelChanged; the event carries the item id without the level,
    /// so successive levels of one upgrade are reported alike.
    /// </summary>
    public void HandleUpgradePermanentlyUnlocked(string itemId, int level, RewardOrigin origin) => SendUnlocked(AnalyticsProductType.Upgrade, itemId, origin);

    public void HandleBoxOpened(string boxId, RewardOrigin origin)
    {
        _boxOpenendAnalyticsEvent.BoxId = boxId;
        _boxOpenendAnalyticsEvent.Origin = origin;
        AnalyticsWrapper.LogEvent(_boxOpenendAnalyticsEvent);
    }

    /// <summary>
    /// A box without an id is still reported, with an empty string in its place.
    /// </summary>
    public void HandleBoxOpened(BoxOpenedEventData data) => HandleBoxOpened(data.Id ?? string.Empty, data.Origin);

    public void HandleCodeRedeemed(string code)
    {
        _promoCodeRedeemedAnalyticsEvent.PromoCode = code;
        AnalyticsWrapper.LogEvent(_promoCodeRedeemedAnalyticsEvent);
    }

    public void HandleCurrencyReceived(CurrencyType currency, int amount, RewardOrigin origin)
    {
        // Only real gains with a known origin pass: 50 coins from Run are sent, but 0 or -50
        // coins, or 50 coins with origin Default, are not. Callers rely on this and forward their
        // amounts unfiltered.
        if (amount <= 0 || origin == RewardOrigin.Default)
        {
            return;
        }

        CurrencyReceivedEvent e = _currencyReceivedAnalyticsEvent;
        e.Currency = currency;
        e.Amount = amount;
        e.Source = origin;
        // Read from the active profile at this moment, so the total includes the gain only if the
        // wallet was credited before the handler ran.
        e.OwnedTotal = ProfileManager.ActiveProfile.Wallet.GetCurrency(currency);
        AnalyticsWrapper.LogEvent(e);
    }

    /// <summary>
    /// Rewrites the type, the id and the source on each send, so nothing of the previous unlock is
    /// left in the shared event.
    /// </summary>
    private void SendUnlocked(AnalyticsProductType type, string id, RewardOrigin origin)
    {
        _permanentlyUnlockedEvent.ItemType = type;
        _permanentlyUnlockedEvent.ItemId = id;
        _permanentlyUnlockedEvent.Source = origin;
        AnalyticsWrapper.LogEvent(_permanentlyUnlockedEvent);
    }

    /// <summary>
    /// The balance is sent as the caller read it, so the caller must read it after the cost was
    /// deducted for it to be what remains.
    /// </summary>
    private void SendProgressAction(AnalyticsProgressActionType action, Currency cost, string actionId, int balance)
    {
        CurrencySpentOnProgressActionEvent e = _currencySpentOnProgressActionAnalyticsEvent;
        e.Action = action;
        e.CurrencyType = cost.CurrencyType;
        e.CurrencySpent = cost.Value;
        e.ActionId = actionId;
        e.CurrencyBalanceAfter = balance;
        e.ItemQuantity = 1;
        AnalyticsWrapper.LogEvent(e);
    }

    /// <summary>
    /// Serves both OnBoardAdded and OnBoardUpgradeAdded; the upgrade in the identifier decides
    /// which of the two is reported.
    /// </summary>
    private void HandleBoardAdded(BoardUpgradeIdentifier id, RewardOrigin origin) => HandleBoardPermanentlyUnlocked(id.Board, id.Upgrade, origin);

    private void HandleCharacterAdded(CharacterOutfitIdentifier id, RewardOrigin origin) => HandleCharacterPermanentlyUnlocked(id.Character, id.Outfit, origin);

    private void HandleWalletUpdated(Currency currency, int amount, RewardOrigin origin) => HandleCurrencyReceived(currency.CurrencyType, amount, origin);
}
