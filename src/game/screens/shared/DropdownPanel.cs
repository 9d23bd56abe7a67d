/*
 * Events from missions, hunts, wallet, characters, achievements, social providers and text
 * channels reach On... handlers, which pass QueueDropdown a kind and a callback that fills the
 * content. Update takes one entry when nothing is active, fills that kind's shared instance,
 * raises a sound and shows it; the instance's hidden callback frees the panel for the next.
 * Listening to the allowed channel follows enable and disable, while the other subscriptions start
 * with its first value and last until OnDestroy. Channels, templates and sources must therefore be
 * set before that first value arrives.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Components.UI;

/// <summary>
/// Owns one instance of each dropdown kind, queues the notices raised on its channels and shows
/// them one at a time in arrival order, at most one starting per frame. Notices are accepted only
/// while dropdowns are allowed; the first allowed-value received creates the instances.
/// </summary>
public class DropdownPanel : Component
{
    public const string ConnectedToKey = "ui.dropdown.connectedTo";
    public const string DisconnectedFromKey = "ui.dropdown.disconnectedFrom";

    [SerializeField]
    private RectTransform? _dropdownRoot;

    [SerializeField]
    private Dropdown[] _dropdownWidgets = Array.Empty<Dropdown>();

    [SerializeField]
    private EventChannelBool? _dropdownAllowedEvent;

    [SerializeField]
    private EventChannelString? _genericDropdownShow;

    [SerializeField]
    private EventChannelUserWarning? _userWarningEvent;

    [SerializeField]
    private AchievementEventChannel? _achievementCompleteEvent;

    [SerializeField]
    private EventChannelSocialProvider? _connectedToSocialProviderEvent;

    [SerializeField]
    private EventChannelSocialProvider? _disconnectedFromSocialProviderEvent;

    [SerializeField]
    private EventChannel? _playNormalDropdownSound;

    [SerializeField]
    private EventChannel? _playSpecialDropdownSound;

    /// <summary>
    /// Entries hold a callback rather than finished content, because several entries may share one
    /// instance.
    /// </summary>
    private readonly Queue<QueuedDropdown> _dropdownQueue = new();
    /// <summary>
    /// Indexed by the numeric value of DropdownType. A slot is null before initialisation, for a
    /// kind without a template and after DestroyDropdowns.
    /// </summary>
    private readonly Dropdown?[] _dropdownInstances = new Dropdown?[(int)DropdownType.MaxDropDownTypes];
    /// <summary>
    /// Set when a dropdown is shown and cleared by OnDropdownHidden; while it is set, Update starts
    /// nothing new.
    /// </summary>
    private Dropdown? _activeDropdown;
    private bool _isInitialized;
    /// <summary>
    /// The missions, wallet and characters objects are kept so that OnDestroy unsubscribes from the
    /// same ones, even if their source functions would by then return others.
    /// </summary>
    private MissionsManager? _missions;
    private WalletModel? _wallet;
    private BaseCharactersMetaController? _characters;

    public bool AreDropdownsAllowed { get; set; }

    public RectTransform? DropdownRoot
    {
        get => _dropdownRoot;
        set => _dropdownRoot = value;
    }

    public Dropdown[] DropdownWidgets
    {
        get => _dropdownWidgets;
        // Null becomes an empty array, so the loop that creates the instances can run without a
        // check.
        set => _dropdownWidgets = value ?? Array.Empty<Dropdown>();
    }

    /// <summary>
    /// OnEnable and OnDisable read this channel, so it has to be in place before the panel is
    /// enabled and stay the same until it is disabled.
    /// </summary>
    public EventChannelBool? DropdownAllowedEvent
    {
        get => _dropdownAllowedEvent;
        set => _dropdownAllowedEvent = value;
    }

    public EventChannelString? GenericDropdownShow
    {
        get => _genericDropdownShow;
        set => _genericDropdownShow = value;
    }

    public EventChannelUserWarning? UserWarningEvent
    {
        get => _userWarningEvent;
        set => _userWarningEvent = value;
    }

    public AchievementEventChannel? AchievementCompleteEvent
    {
        get => _achievementCompleteEvent;
        set => _achievementCompleteEvent = value;
    }

    public EventChannelSocialProvider? ConnectedToSocialProviderEvent
    {
        get => _connectedToSocialProviderEvent;
        set => _connectedToSocialProviderEvent = value;
    }

    public EventChannelSocialProvider? DisconnectedFromSocialProviderEvent
    {
        get => _disconnectedFromSocialProviderEvent;
        set => _disconnectedFromSocialProviderEvent = value;
    }

    /// <summary>
    /// Unlike the notice channels, the two sound channels are read each time a dropdown comes up,
    /// so a new one takes effect from the next notice.
    /// </summary>
    public EventChannel? PlayNormalDropdownSound
    {
        get => _playNormalDropdownSound;
        set => _playNormalDropdownSound = value;
    }

    public EventChannel? PlaySpecialDropdownSound
    {
        get => _playSpecialDropdownSound;
        set => _playSpecialDropdownSound = value;
    }

    /// <summary>The missions manager whose completed missions and sets drop in; none leaves them out. Read once, at initialisation.</summary>
    public Func<MissionsManager?> Missions { get; set; } = static () => null;

    /// <summary>The wallet whose gains drop in: the current profile's when the panel initialises.</summary>
    public Func<WalletModel?> Wallet { get; set; } = static () => ProfileManager.ActiveProfile.Wallet;

    /// <summary>The characters controller whose first-purchase character drops in (none leaves it out), handed in by authoring.</summary>
    public Func<BaseCharactersMetaController?>? Characters { get; set; }

    /// <summary>The social providers whose display names the connect and disconnect notices show, handed in by authoring (the manager can be replaced during a session).</summary>
    public Func<SocialManager>? SocialManagerSource { get; set; }

    public BaseCharactersMetaController? CharactersController => _characters;

    public Dropdown? ActiveDropdown => _activeDropdown;

    public int QueuedCount => _dropdownQueue.Count;

    /// <summary>Queues a notice while dropdowns are allowed and the kind's instance may show over the current view; else drops it.</summary>
    public void QueueDropdown(DropdownType type, Action<Dropdown> buildDropdownCallback)
    {
        // Before initialisation every slot is null, so a notice raised that early is dropped, not
        // kept for later.
        Dropdown? instance = Instance(type);
        if (!AreDropdownsAllowed || instance == null || !instance!.ShouldShow())
        {
            return;
        }

        _dropdownQueue.Enqueue(new QueuedDropdown(type, buildDropdownCallback));
    }

    /// <summary>
    /// Initialisation runs once, so a later allowed value does not refill the slots. Entries still
    /// in the queue are then taken out by Update, one per frame, and discarded.
    /// </summary>
    public void DestroyDropdowns()
    {
        for (int i = 0; i < _dropdownInstances.Length; i++)
        {
            if (_dropdownInstances[i] != null)
            {
                Destroy(_dropdownInstances[i]!.SceneObject);
            }

            _dropdownInstances[i] = null;
        }
    }

    /// <summary>
    /// The callbacks cast the instance to the type they can fill. If the cast gives null,
    /// Initialize is skipped, yet Update still shows the instance, so each template must match the
    /// content of its kind.
    /// </summary>
    public void OnGenericDropdown(string text) => QueueDropdown(DropdownType.GenericDropdown, d => (d as GenericDropdown)?.Initialize(text));

    public void OnUserWarning(UserWarning warning) => QueueDropdown(DropdownType.UserWarningDropdown, d => (d as UserWarningDropdown)?.Initialize(warning));

    public void OnMissionCompleted(MissionEntry mission) => QueueDropdown(DropdownType.MissionCompleteDropdown, d => (d as IDropdownContent<MissionEntry>)?.Initialize(mission));

    public void OnMissionSetCompleted(MissionSetData set) => QueueDropdown(DropdownType.MissionSetCompleteDropdown, d => (d as IDropdownContent<RewardItemData?>)?.Initialize(set.Reward));

    /// <summary>Word-hunt progress: the profile's word hunt and the running hunt are read when the notice comes up, not when it is queued.</summary>
    public void OnWordHuntProgress() => QueueDropdown(DropdownType.WordHuntProgressDropdown, static d =>
        (d as IDropdownContent<(WordHuntModel, BaseWordHuntInstanceData?)>)?.Initialize((WordHuntManager.WordHuntModel, WordHuntManager.WordHuntInstance)));

    /// <summary>
    /// Shares its kind, and so its instance, with the character hunt notice; the title text tells
    /// the two apart. The reward is read when the notice comes up and may be null when no hunt is
    /// running.
    /// </summary>
    public void OnWordHuntCompleted() => QueueDropdown(DropdownType.WordHuntCompleteRewardDropdown, static d =>
        (d as IDropdownContent<(RewardItemData?, string)>)?.Initialize((WordHuntManager.WordHuntInstance?.CurrentReward, Text("ui.run.wordHuntCompleted"))));

    /// <summary>
    /// The reward and the character's name are both read when the notice comes up, so they reflect
    /// the hunt's state at that moment, not at the time of queueing.
    /// </summary>
    public void OnCharacterHuntCompleted() => QueueDropdown(DropdownType.WordHuntCompleteRewardDropdown, static d =>
        (d as IDropdownContent<(RewardItemData?, string)>)?.Initialize((CharacterHuntManager.CharacterHuntInstance?.CurrentReward,
            LocalizationHelper.Localization.FormatString("ui.run.charHuntCompleted", CharacterHuntManager.LastCharacterCompleted.ToUpperInvariant()) ?? string.Empty)));

    /// <summary>A season-hunt tier unlocked: the newest reward, read when the notice comes up; the tier itself is not used.</summary>
    public void OnSeasonHuntRewardUnlocked(int tier) => QueueDropdown(DropdownType.SeasonHuntRewardDropdown, static d =>
        (d as IDropdownContent<(RewardItemData?, string)>)?.Initialize((SeasonHuntManager.NewSeasonHuntReward, string.Empty)));

    /// <summary>Currency added to the wallet; spending and zero changes show nothing.</summary>
    public void OnCurrencyUpdated(Currency currency, int amount, RewardOrigin origin)
    {
        // The amount is captured with the callback, so two gains of 50 and 20 queue two notices
        // that show 50 and 20, not one of 70.
        if (amount > 0)
        {
            QueueDropdown(DropdownType.CurrencyDropdown, d => (d as IDropdownContent<(Currency, int)>)?.Initialize((currency, amount)));
        }
    }

    public void OnAchievementComplete(Achievement achievement) => QueueDropdown(DropdownType.AchievementCompleteDropdown, d => (d as IDropdownContent<Achievement>)?.Initialize(achievement));

    /// <summary>The first-purchase character added to the collection: "you unlocked" and its name, taken when queued.</summary>
    public void OnCharacterAdded(CharacterOutfitIdentifier character, RewardOrigin origin)
    {
        // A missing character id is looked up as an empty string. Without a characters controller
        // there is nothing to tell a first-purchase character by, so no notice is queued.
        if (_characters == null || !_characters.IsSpecialCharacter(character.Character ?? string.Empty, SpecialCharacterType.FirstIAP))
        {
            return;
        }

        string text = Text("ui.boards.youUnlocked") + " " + Localization.LocalizationHelper.GetCharacterName(character.Character ?? string.Empty);
        // This kind is filled as a GenericDropdown, so its template must be one, though it has a
        // slot separate from the plain text notices.
        QueueDropdown(DropdownType.GizmoidUnlockDropdown, d => (d as GenericDropdown)?.Initialize(text));
    }

    /// <summary>
    /// An id with no known provider gives a null name, which OnSocialProviderChanged ignores.
    /// </summary>
    public void OnConnectedToSocialProvider(SocialProviderID id) => OnSocialProviderChanged(true, Wired(SocialManagerSource)().GetSocialProvider(id)?.PrettySocialProviderID);

    public void OnDisconnectedFromSocialProvider(SocialProviderID id) => OnSocialProviderChanged(false, Wired(SocialManagerSource)().GetSocialProvider(id)?.PrettySocialProviderID);

    /// <summary>A connect or disconnect notice: the localised text, a line feed and the provider's display name.</summary>
    public void OnSocialProviderChanged(bool connected, string? providerDisplayName)
    {
        if (string.IsNullOrEmpty(providerDisplayName))
        {
            return;
        }

        string text = LocalizationHelper.Localization.GetString(connected ? ConnectedToKey : DisconnectedFromKey) + "\n" + providerDisplayName;
        // Goes out as a generic text notice, so it uses that kind's instance and follows the same
        // queue rules.
        OnGenericDropdown(text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_dropdownAllowedEvent != null)
        {
            _dropdownAllowedEvent!.AddListener(OnDropdownAllowed);
        }
    }

    /// <summary>
    /// Only the allowed channel is released here. The other sources stay subscribed, and
    /// AreDropdownsAllowed keeps its last value, so notices can still be queued while the panel is
    /// disabled.
    /// </summary>
    protected override void OnDisable()
    {
        if (_dropdownAllowedEvent != null)
        {
            _dropdownAllowedEvent!.RemoveListener(OnDropdownAllowed);
        }
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        // One dropdown at a time: two notices queued together show one after the other, the second
        // from an Update after the first has been hidden. The allowed flag is not checked here, so
        // entries accepted earlier still come up after it turns false.
        if (_activeDropdown != null || _dropdownQueue.Count == 0)
        {
            return;
        }

        QueuedDropdown next = _dropdownQueue.Dequeue();
        Dropdown? instance = Instance(next.Type);
        // Checked again because the view may have changed since queueing. The entry has already
        // left the queue, so a failed check discards it and the next one waits for the following
        // frame.
        if (instance == null || !instance!.ShouldShow())
        {
            return;
        }

        // The content is filled in only now, when no dropdown is active. Doing it at queue time
        // would overwrite a notice of the same kind still on screen.
        next.InitializeDropdown(instance);
        EventChannel? sound = instance.Sound == SoundType.Special ? _playSpecialDropdownSound : _playNormalDropdownSound;
        if (sound != null)
        {
            sound!.Raise();
        }

        instance.Show();
        _activeDropdown = instance;
    }

    protected override void OnDestroy()
    {
        // Without initialisation none of these subscriptions was made. The allowed channel is not
        // handled here because OnDisable releases it.
        if (_isInitialized)
        {
            if (_genericDropdownShow != null)
            {
                _genericDropdownShow!.RemoveListener(OnGenericDropdown);
            }
            if (_userWarningEvent != null)
            {
                _userWarningEvent!.RemoveListener(OnUserWarning);
            }
            if (_missions != null)
            {
                _missions.OnMissionCompleted -= OnMissionCompleted;
                _missions.OnMissionSetCompleted -= OnMissionSetCompleted;
            }
            // The hunt events belong to static members that outlive the panel; left subscribed,
            // they would keep it referenced and call it after its destruction.
            WordHuntManager.OnWordHuntProgress -= OnWordHuntProgress;
            Unsubscribe();
        }

        base.OnDestroy();
    }

    private void OnDropdownAllowed(bool allowed)
    {
        // The first value starts the setup even when it is false; the instances then exist, but
        // notices are refused until a true arrives.
        if (!_isInitialized)
        {
            _isInitialized = true;
            if (_genericDropdownShow != null)
            {
                _genericDropdownShow!.AddListener(OnGenericDropdown);
            }
            if (_userWarningEvent != null)
            {
                _userWarningEvent!.AddListener(OnUserWarning);
            }
            _missions = Missions();
            if (_missions != null)
            {
                _missions.OnMissionCompleted += OnMissionCompleted;
                _missions.OnMissionSetCompleted += OnMissionSetCompleted;
            }
            WordHuntManager.OnWordHuntProgress += OnWordHuntProgress;
            Subscribe();
            foreach (Dropdown template in _dropdownWidgets)
            {
                // Empty entries in the template list are skipped, which leaves their kinds without
                // an instance.
                if (template == null)
                {
                    continue;
                }

                Dropdown instance = Instantiate(template, _dropdownRoot);
                // The hidden callback is what clears the active dropdown; without it the queue
                // would stop after the first notice.
                instance.Configure(OnDropdownHidden);
                // The slot comes from the instance's own kind, not from its place in the template
                // list, so the list may be in any order.
                _dropdownInstances[(int)instance.DropDownType] = instance;
            }
        }

        // Set after the setup, so notices raised while it runs are still refused. Turning it off
        // does not empty the queue.
        AreDropdownsAllowed = allowed;
    }

    private void OnDropdownHidden() => _activeDropdown = null;

    private static string Text(string key) => LocalizationHelper.Text(key);

    /// <summary>The causes beyond the text, warning, mission and word-hunt progress ones; channels and sources that are not there are skipped.</summary>
    private void Subscribe()
    {
        WordHuntManager.OnWordHuntCompleted += OnWordHuntCompleted;
        CharacterHuntManager.OnCharacterHuntCompleted += OnCharacterHuntCompleted;
        SeasonHuntManager.OnSeasonHuntRewardUnlocked += OnSeasonHuntRewardUnlocked;
        // The wallet is taken once, so gains are followed on the profile that was active at this
        // point.
        _wallet = Wallet();
        if (_wallet != null)
        {
            _wallet.OnCurrencyUpdated += OnCurrencyUpdated;
        }

        // The source function goes through Wired, while the controller it returns may be null and
        // is then left out.
        _characters = Wired(Characters)();
        if (_characters != null)
        {
            _characters.OnCharacterAdded += OnCharacterAdded;
        }

        if (_achievementCompleteEvent != null)
        {
            _achievementCompleteEvent!.AddListener(OnAchievementComplete);
        }
        if (_connectedToSocialProviderEvent != null)
        {
            _connectedToSocialProviderEvent!.AddListener(OnConnectedToSocialProvider);
        }
        if (_disconnectedFromSocialProviderEvent != null)
        {
            _disconnectedFromSocialProviderEvent!.AddListener(OnDisconnectedFromSocialProvider);
        }
    }

    /// <summary>
    /// Mirrors Subscribe line for line; a cause added there needs its removal here. The null checks
    /// cover sources that were missing when subscribing.
    /// </summary>
    private void Unsubscribe()
    {
        WordHuntManager.OnWordHuntCompleted -= OnWordHuntCompleted;
        CharacterHuntManager.OnCharacterHuntCompleted -= OnCharacterHuntCompleted;
        SeasonHuntManager.OnSeasonHuntRewardUnlocked -= OnSeasonHuntRewardUnlocked;
        if (_wallet != null)
        {
            _wallet.OnCurrencyUpdated -= OnCurrencyUpdated;
        }

        if (_characters != null)
        {
            _characters.OnCharacterAdded -= OnCharacterAdded;
        }

        if (_achievementCompleteEvent != null)
        {
            _achievementCompleteEvent!.RemoveListener(OnAchievementComplete);
        }
        if (_connectedToSocialProviderEvent != null)
        {
            _connectedToSocialProviderEvent!.RemoveListener(OnConnectedToSocialProvider);
        }
        if (_disconnectedFromSocialProviderEvent != null)
        {
            _disconnectedFromSocialProviderEvent!.RemoveListener(OnDisconnectedFromSocialProvider);
        }
    }

    private Dropdown? Instance(DropdownType type)
    {
        int index = (int)type;
        // Values outside the array, such as MaxDropDownTypes itself, give null instead of an
        // exception, and callers treat that like a kind without an instance.
        return index >= 0 && index < _dropdownInstances.Length ? _dropdownInstances[index] : null;
    }
}
