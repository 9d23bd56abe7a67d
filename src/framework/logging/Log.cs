using ZOMA.Common.DeviceRating.Logging;
using ZOMA.Components.AnimationEvents;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.Audio;
using ZOMA.Components.ComponentsManager;
using ZOMA.Components.EditorExtensions;
using ZOMA.Components.EngineCollections;
using ZOMA.Components.Events;
using ZOMA.Components.GoogleSheetSupport;
using ZOMA.Components.Json;
using ZOMA.Components.Localization;
using ZOMA.Components.Meta;
using ZOMA.Components.Pooling;
using ZOMA.Components.Settings;
using ZOMA.Components.Singletons;
using ZOMA.Components.StateMachines;
using ZOMA.Components.UI;
using ZOMA.Components.Utilities;
using ZOMA.Components.Validation;
using ZOMA.Components.VisualStateMachine;

namespace ZOMA.Components.Logging;

/// <summary>
/// The registry of log categories: one entry per category. The first read of any entry creates
/// the log manager, which creates every category; each category stores itself here. Creation
/// goes through the manager's lock only (no type initialiser), so first reads racing on two
/// threads cannot block each other for good.
/// </summary>
public static class Log
{
    private static volatile bool _created;
    private static DeviceRatingLogCategory? _deviceRatingSystem;
    private static AnimationEventsLogCategory? _animationEvents;
    private static AssetBundleSystemLogCategory? _assetBundleSystem;
    private static AudioLogCategory? _audio;
    private static ComponentsManagerLogCategory? _componentsManager;
    private static EditorExtensionsLogCategory? _editorExtensions;
    private static EventsLogCategory? _events;
    private static GoogleSheetSupportLogCategory? _googleSheetSupport;
    private static JsonLogCategory? _json;
    private static LocalizationLogCategory? _localization;
    private static LogDefault? _default;
    private static LogSystemLogCategory? _logSystem;
    private static MetaLogCategory? _meta;
    private static PoolManagerLogCategory? _poolManager;
    private static SettingsLogCategory? _settings;
    private static SingletonsLogCategory? _singletons;
    private static StateMachineLogCategory? _stateMachine;
    private static UILogCategory? _ui;
    private static EngineCollectionLogCategory? _engineCollection;
    private static UtilitiesCategory? _utilities;
    private static ValidationLogCategory? _validation;
    private static VisualStateMachineLogCategory? _visualStateMachine;

    public static DeviceRatingLogCategory DeviceRatingSystem
    {
        get
        {
            EnsureCreated();
            return _deviceRatingSystem!;
        }

        internal set => _deviceRatingSystem = value;
    }

    public static AnimationEventsLogCategory AnimationEvents
    {
        get
        {
            EnsureCreated();
            return _animationEvents!;
        }

        internal set => _animationEvents = value;
    }

    public static AssetBundleSystemLogCategory AssetBundleSystem
    {
        get
        {
            EnsureCreated();
            return _assetBundleSystem!;
        }

        internal set => _assetBundleSystem = value;
    }

    public static AudioLogCategory Audio
    {
        get
        {
            EnsureCreated();
            return _audio!;
        }

        internal set => _audio = value;
    }

    public static ComponentsManagerLogCategory ComponentsManager
    {
        get
        {
            EnsureCreated();
            return _componentsManager!;
        }

        internal set => _componentsManager = value;
    }

    public static EditorExtensionsLogCategory EditorExtensions
    {
        get
        {
            EnsureCreated();
            return _editorExtensions!;
        }

        internal set => _editorExtensions = value;
    }

    public static EventsLogCategory Events
    {
        get
        {
            EnsureCreated();
            return _events!;
        }

        internal set => _events = value;
    }

    public static GoogleSheetSupportLogCategory GoogleSheetSupport
    {
        get
        {
            EnsureCreated();
            return _googleSheetSupport!;
        }

        internal set => _googleSheetSupport = value;
    }

    public static JsonLogCategory Json
    {
        get
        {
            EnsureCreated();
            return _json!;
        }

        internal set => _json = value;
    }

    public static LocalizationLogCategory Localization
    {
        get
        {
            EnsureCreated();
            return _localization!;
        }

        internal set => _localization = value;
    }

    public static LogDefault Default
    {
        get
        {
            EnsureCreated();
            return _default!;
        }

        internal set => _default = value;
    }

    public static LogSystemLogCategory LogSystem
    {
        get
        {
            EnsureCreated();
            return _logSystem!;
        }

        internal set => _logSystem = value;
    }

    public static MetaLogCategory Meta
    {
        get
        {
            EnsureCreated();
            return _meta!;
        }

        internal set => _meta = value;
    }

    public static PoolManagerLogCategory PoolManager
    {
        get
        {
            EnsureCreated();
            return _poolManager!;
        }

        internal set => _poolManager = value;
    }

    public static SettingsLogCategory Settings
    {
        get
        {
            EnsureCreated();
            return _settings!;
        }

        internal set => _settings = value;
    }

    public static SingletonsLogCategory Singletons
    {
        get
        {
            EnsureCreated();
            return _singletons!;
        }

        internal set => _singletons = value;
    }

    public static StateMachineLogCategory StateMachine
    {
        get
        {
            EnsureCreated();
            return _stateMachine!;
        }

        internal set => _stateMachine = value;
    }

    public static UILogCategory UI
    {
        get
        {
            EnsureCreated();
            return _ui!;
        }

        internal set => _ui = value;
    }

    public static EngineCollectionLogCategory EngineCollection
    {
        get
        {
            EnsureCreated();
            return _engineCollection!;
        }

        internal set => _engineCollection = value;
    }

    public static UtilitiesCategory Utilities
    {
        get
        {
            EnsureCreated();
            return _utilities!;
        }

        internal set => _utilities = value;
    }

    public static ValidationLogCategory Validation
    {
        get
        {
            EnsureCreated();
            return _validation!;
        }

        internal set => _validation = value;
    }

    public static VisualStateMachineLogCategory VisualStateMachine
    {
        get
        {
            EnsureCreated();
            return _visualStateMachine!;
        }

        internal set => _visualStateMachine = value;
    }

    private static void EnsureCreated()
    {
        if (!_created)
        {
            _ = LogManager.Instance;
            _created = true;
        }
    }
}
