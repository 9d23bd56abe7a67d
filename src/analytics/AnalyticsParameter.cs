/*
 * Holds the text keys under which event values are sent, so that senders share one spelling. A
 * constant goes in as the name argument of AnalyticsParameterList.Set or SetName, which compares
 * names ordinally and overwrites the earlier value when a name repeats within an event. Each text
 * must therefore stay different from the others, in case as well. Changing a text changes the key
 * the receiver sees, while renaming a constant does not; as these are compile-time constants,
 * assemblies that use them need rebuilding after a change.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>The names of the parameters analytics events carry.</summary>
public static class AnalyticsParameter
{
    /// <summary>
    /// Not interchangeable with UserID further down, which differs only in the case of its last
    /// letter but sends "user_id". An event that sets both carries two parameters.
    /// </summary>
    public const string UserId = "uid";

    /// <summary>
    /// Camel case, unlike the snake case of its neighbours; the ordinal comparison would treat
    /// "auth_id" as another parameter.
    /// </summary>
    public const string AuthId = "authId";

    public const string IDFA = "IDFA";

    public const string Experiment = "experiment";

    public const string Variant = "variant";

    public const string DeviceTimestamp = "device_timestamp";

    public const string SessionDelta = "session_delta";

    public const string EventNumber = "event_no";

    public const string EventID = "event_id";

    public const string Outcome = "outcome";

    public const string Goal = "goal";

    public const string GameDataVersion = "game_data_version";

    public const string SampledValue = "sampled_value";

    public const string IapConverted = "iap_converted";

    public const string GameID = "game_id";

    public const string GameNumber = "game_no";

    public const string SelectedCity = "selected_city";

    public const string Character = "character";

    public const string CharacterOutfit = "character_outfit";

    public const string Board = "board";

    public const string BoardAbility = "board_ability";

    public const string ScoreMultiplier = "score_multiplier";

    public const string AdditionalScoreMultipliers = "additional_score_multipliers";

    /// <summary>
    /// Counts within one game, where "game_no" tells games apart. AnalyticsHelper starts a new game
    /// at run 1 and adds one per revive, so a game revived twice ends on run 3.
    /// </summary>
    public const string RunNumber = "run_no";

    public const string RunTime = "run_time";

    public const string Revived = "revived";

    public const string ReviveChoice = "revive_choice";

    public const string RevivalBonus = "revival_bonus";

    public const string KeyReviveOffered = "key_revive_offered";

    public const string AdReviveOffered = "ad_revive_offered";

    public const string BonusReviveOffered = "bonus_revive_offered";

    public const string Source = "source";

    public const string HoverboardsUsed = "hoverboards_used";

    public const string HoverboardHits = "hoverboard_hits";

    public const string HeadstartsUsed = "headstarts_used";

    public const string ScoreBoostersUsed = "score_boosters_used";

    public const string CoinsCollected = "coins_collected";

    public const string KeysCollected = "keys_collected";

    public const string BoxesCollected = "boxes_collected";

    /// <summary>
    /// The constant is singular but the text sent is plural, "tokens_collected".
    /// </summary>
    public const string TokenCollected = "tokens_collected";

    public const string Score = "score";

    public const string EndReason = "end_reason";

    public const string LettersCollected = "letters_collected";

    public const string ChunkBefore = "chunk_before";

    public const string ChunkCurrent = "chunk_current";

    public const string ChunkAfter = "chunk_after";

    public const string DoubleCoin = "double_coin";

    public const string Stumbles = "stumbles";

    public const string RunSpeed = "run_speed";

    public const string AvgFps = "avg_fps";

    /// <summary>
    /// The "2s" belongs to the key and not to the unit of the value; AnalyticsHelper holds its
    /// longest recent frame time in milliseconds.
    /// </summary>
    public const string MaxFrameTime = "max_frame_time_2s";

    public const string ScreenHeight = "screen_height";

    public const string ScreenWidth = "screen_width";

    public const string ScreenPpi = "screen_ppi";

    public const string Gpu = "gpu";

    public const string GpuRam = "gpu_ram";

    public const string GpuShaderLevel = "gpu_shader_level";

    public const string GpuMaxTextureSize = "gpu_max_texture_size";

    public const string GpuScore = "gpu_score";

    public const string CpuScore = "cpu_score";

    /// <summary>
    /// Sends plain "cpu", so searching event data for "cpu_name" finds nothing from this constant.
    /// </summary>
    public const string CpuName = "cpu";

    public const string CpuThreads = "cpu_threads";

    public const string CpuFrequency = "cpu_frequency";

    public const string SystemMemory = "system_memory";

    public const string DeviceRating = "device_rating";

    public const string Type = "type";

    public const string Tier = "tier";

    public const string LoginTimestamp = "login_timestamp";

    public const string Step = "step";

    public const string LoadingTime = "loading_time";

    public const string Online = "online";

    /// <summary>
    /// AnalyticsHelper makes its bootstrap sequence id on first read and returns the same one until
    /// it is set again, which lets events of one sequence be matched.
    /// </summary>
    public const string SequenceID = "sequence_id";

    public const string Placement = "placement";

    public const string Screen = "screen";

    public const string Completed = "completed";

    /// <summary>
    /// Sends "ad_status"; the general "status" and the purchase key "transaction_status" are
    /// separate parameters.
    /// </summary>
    public const string RequestStatus = "ad_status";

    public const string AdType = "ad_type";

    public const string Available = "available";

    public const string SocialProvider = "social_provider";

    public const string Status = "status";

    public const string Action = "action";

    public const string Transfer = "transfer";

    public const string CurrencyType = "currency_type";

    public const string CurrencySpent = "currency_spent";

    public const string CurrencyBalanceAfter = "currency_balance_after";

    /// <summary>
    /// AnalyticsHelper.GetScreenNumbersBefore builds a text of this kind, oldest screen first: a
    /// history of 7, 4, 2, newest first, gives "2,4,7".
    /// </summary>
    public const string ScreensBefore = "screens_before";

    public const string ProductType = "product_type";

    public const string ProductId = "product_id";

    public const string ItemQuantity = "item_quantity";

    public const string BoxType = "box_type";

    /// <summary>
    /// The constant's spelling differs from its text, "currency_received"; the text is what the
    /// receiver matches on.
    /// </summary>
    public const string CurrentyReceived = "currency_received";

    public const string BundleId = "bundle_id";

    public const string DownloadTime = "download_time";

    /// <summary>
    /// Separate from UserId, which sends "uid"; pick by the text the event needs, since the
    /// compiler accepts either.
    /// </summary>
    public const string UserID = "user_id";

    public const string Target = "target";

    public const string Condition = "condition";

    public const string MissionSetNumber = "mission_set_no";

    public const string Completion = "completion";

    public const string Word = "word";

    public const string ConsecutiveDays = "consecutive_days";

    public const string SeasonHuntId = "season_hunt_id";

    public const string SeasonHuntPart = "season_hunt_part";

    /// <summary>
    /// The season hunt constants carry a prefix that several of their texts lack: this one sends
    /// "tokens_required", and the total below sends "total_tokens_required".
    /// </summary>
    public const string SeasonHuntTokensRequired = "tokens_required";

    public const string SeasonHuntRewardNumber = "reward_no";

    public const string SeasonHuntTotalTokens = "total_tokens_required";

    public const string SeasonHuntIsNextRewardTimegated = "next_reward_is_timegated";

    public const string SeasonHuntIsPremium = "is_premium_track";

    public const string MailID = "mail_id";

    public const string Header = "header";

    public const string HasAttachment = "has_attachment";

    public const string ItemType = "item_type";

    public const string ItemId = "item_id";

    public const string Price = "price";

    public const string DiscountValue = "discount_value";

    public const string Currency = "currency";

    public const string SalesID = "sales_id";

    public const string SalesType = "sales_type";

    public const string TransactionID = "transaction_id";

    public const string TransactionStatus = "transaction_status";

    public const string ValueLocal = "value_local";

    public const string PromoCode = "promocode";

    /// <summary>
    /// SplitViewConfig yields a number and name pair from a view's name: "12_Main_Shop" gives 12
    /// and "Shop", and a view without a leading number gives 0 and an empty name.
    /// </summary>
    public const string ScreenNumber = "screen_no";

    public const string ScreenName = "screen_name";

    public const string NextScreen = "next_screen";

    public const string PreviousScreen = "previous_screen";

    /// <summary>
    /// The key ends in "msec", so the value has to be in milliseconds, whereas
    /// AnalyticsHelper.RunTime counts seconds.
    /// </summary>
    public const string PreviousScreenTimeMS = "previous_screen_time_msec";

    public const string Age = "age";

    public const string PopupId = "popup_id";
}
