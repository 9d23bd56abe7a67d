/*
 * Turns channel, mission and word-hunt events into queued callbacks and plays them back from
 * Update. The first value on the allowed channel runs a one-time setup that subscribes the
 * handlers and fills a table of instances indexed by DropdownType. Handlers go through
 * QueueDropdown; Update takes one entry, fills its instance, raises a sound and shows it, then
 * waits until the dropdown's hide callback clears the active reference. Enabling and disabling the
 * panel touches only the allowed channel, while the other subscriptions last until it is
 * destroyed.
 */
using Engine;
using ZOMA.Common;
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
    private EventChannel? _playNormalDropdownSound;

    [SerializeField]
    private EventChannel? _playSpecialDropdownSound;

    private readonly Queue<QueuedDropdown> _dropdownQueue = new();
    /// <summary>
    /// Indexed by the numeric value of DropdownType; MaxDropDownTypes is 10, so the slots run from
    /// 0 to 9. A kind without a template keeps a null slot, and its notices are dropped.
    /// </summary>
    private readonly Dropdown?[] _dropdownInstances = new Dropdown?[(int)DropdownType.MaxDropDownTypes];
    private Dropdown? _activeDropdown;
    private bool _isInitialized;
    /// <summary>
    /// Kept from initialisation so that OnDestroy unsubscribes from the same manager, even if the
    /// Missions delegate would return another by then.
    /// </summary>
    private MissionsManager? _missions;

    public bool AreDropdownsAllowed { get; set; }

    public RectTransform? DropdownRoot
    {
        get => _dropdownRoot;
        set => _dropdownRoot = value;
    }

    public Dropdown[] DropdownWidgets
    {
        get => _dropdownWidgets;
        set => _dropdownWidgets = value ?? Array.Empty<Dropdown>();
    }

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

    public Dropdown? ActiveDropdown => _activeDropdown;

    public int QueuedCount => _dropdownQueue.Count;

    /// <summary>Queues a notice while dropdowns are allowed and the kind's instance may show over the current view; else drops it.</summary>
    public void QueueDropdown(DropdownType type, Action<Dropdown> buildDropdownCallback)
    {
        // The view is tested here and again in Update, because it can change while the notice
        // waits.
        Dropdown? instance = Instance(type);
        if (!AreDropdownsAllowed || instance == null || !instance!.ShouldShow())
        {
            return;
        }

        _dropdownQueue.Enqueue(new QueuedDropdown(type, buildDropdownCallback));
    }

    /// <summary>
    /// Clearing the slots makes Instance return null, so notices queued before or after this call
    /// are dropped. Nothing here creates the instances again, as the setup runs once.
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
    /// The text is captured now and written when the notice comes up. The cast skips the fill if
    /// the instance in this slot is of another class.
    /// </summary>
    public void OnGenericDropdown(string text) => QueueDropdown(DropdownType.GenericDropdown, d => (d as GenericDropdown)?.Initialize(text));

    public void OnUserWarning(UserWarning warning) => QueueDropdown(DropdownType.UserWarningDropdown, d => (d as UserWarningDropdown)?.Initialize(warning));

    public void OnMissionCompleted(MissionEntry mission) => QueueDropdown(DropdownType.MissionCompleteDropdown, d => (d as IDropdownContent<MissionEntry>)?.Initialize(mission));

    public void OnMissionSetCompleted(MissionSetData set) => QueueDropdown(DropdownType.MissionSetCompleteDropdown, d => (d as IDropdownContent<RewardItemData?>)?.Initialize(set.Reward));

    /// <summary>Word-hunt progress: the profile's word hunt and the running hunt are read when the notice comes up, not when it is queued.</summary>
    public void OnWordHuntProgress() => QueueDropdown(DropdownType.WordHuntProgressDropdown, static d =>
        (d as IDropdownContent<(WordHuntModel, BaseWordHuntInstanceData?)>)?.Initialize((WordHuntManager.WordHuntModel, WordHuntManager.WordHuntInstance)));

    /// <summary>A connect or disconnect notice: the localised text, a line feed and the provider's display name.</summary>
    public void OnSocialProviderChanged(bool connected, string? providerDisplayName)
    {
        // Without a name there is nothing to put on the second line, so no notice is raised.
        if (string.IsNullOrEmpty(providerDisplayName))
        {
            return;
        }

        string text = Localization.Localization.Instance.GetString(connected ? ConnectedToKey : DisconnectedFromKey) + "\n" + providerDisplayName;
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
    /// The content channels stay subscribed while the panel is disabled, so notices can still be
    /// queued then; they wait for Update to run again.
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
        // One dropdown at a time: the reference stays set until the shown instance reports that it
        // is hidden.
        if (_activeDropdown != null || _dropdownQueue.Count == 0)
        {
            return;
        }

        QueuedDropdown next = _dropdownQueue.Dequeue();
        Dropdown? instance = Instance(next.Type);
        // A notice that no longer suits the current view is discarded, not put back. The next one
        // gets its turn in the following frame.
        if (instance == null || !instance!.ShouldShow())
        {
            return;
        }

        // Filled before Show, because instances are reused and would otherwise appear with the
        // content of their previous notice.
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
        // Mirrors the setup, which is skipped if no allowed-value ever arrived. WordHuntManager's
        // event is static, so a handler left on it would keep the destroyed panel referenced.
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
            WordHuntManager.OnWordHuntProgress -= OnWordHuntProgress;
        }

        base.OnDestroy();
    }

    private void OnDropdownAllowed(bool allowed)
    {
        // The first value triggers the setup even if it is false; later values only change the
        // flag.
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
            foreach (Dropdown template in _dropdownWidgets)
            {
                if (template == null)
                {
                    continue;
                }

                Dropdown instance = Instantiate(template, _dropdownRoot);
                instance.Configure(OnDropdownHidden);
                // The kind set on the template picks the slot and must lie from 0 to 9, as the
                // index is not checked here. If two templates share a kind, the later one takes
                // the slot.
                _dropdownInstances[(int)instance.DropDownType] = instance;
            }
        }

        // Affects only new notices: those already queued still come up after this turns false,
        // since Update does not test it.
        AreDropdownsAllowed = allowed;
    }

    private void OnDropdownHidden() => _activeDropdown = null;

    private Dropdown? Instance(DropdownType type)
    {
        int index = (int)type;
        // Out-of-range kinds give null instead of throwing; MaxDropDownTypes itself, 10, is one of
        // them.
        return index >= 0 && index < _dropdownInstances.Length ? _dropdownInstances[index] : null;
    }
}
