/*
 * Gives static access to the log categories, one property for each, backed by a holder object that
 * belongs to the current runtime. A getter first calls EnsureCreated, which touches
 * LogManager.Instance so that the categories get built, and then reads the field from the holder.
 * The setters work in the opposite direction: a category stores itself through its setter while it
 * is being built, without calling EnsureCreated. The Created flag in the holder keeps later reads
 * from going to the manager again.
 */
using Engine;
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
/// the current runtime's log manager, which creates every category; each category stores itself
/// here, in its runtime's entry. Creation goes through the manager's lock only (no type
/// initialiser), so first reads racing on two threads cannot block each other for good.
/// </summary>
public static class Log
{
    /// <summary>
    /// The lambda just makes an empty holder; filling it is left to the manager, so reaching the
    /// slot does not start category creation. The setters depend on that, since they run during
    /// creation.
    /// </summary>
    private static readonly RuntimeLocal<Categories> slot = new(static () => new Categories());

    private static Categories S => slot.Value;


    public static DeviceRatingLogCategory DeviceRatingSystem
    {
        get
        {
            // Has to come before the field read: until the manager has built the categories the
            // field is null. The null-forgiving operator below adds no check, so a category that
            // did not store itself would come back as null despite the non-nullable type.
            EnsureCreated();
            return S.DeviceRatingSystem!;
        }

        // Writes the field and nothing else. Calling EnsureCreated here would ask for
        // LogManager.Instance again from inside the manager's own creation, since Created is still
        // false then. A second store replaces the first.
        internal set => S.DeviceRatingSystem = value;
    }

    public static AnimationEventsLogCategory AnimationEvents
    {
        get
        {
            EnsureCreated();
            return S.AnimationEvents!;
        }

        internal set => S.AnimationEvents = value;
    }

    public static AssetBundleSystemLogCategory AssetBundleSystem
    {
        get
        {
            EnsureCreated();
            return S.AssetBundleSystem!;
        }

        internal set => S.AssetBundleSystem = value;
    }

    public static AudioLogCategory Audio
    {
        get
        {
            EnsureCreated();
            return S.Audio!;
        }

        internal set => S.Audio = value;
    }

    public static ComponentsManagerLogCategory ComponentsManager
    {
        get
        {
            EnsureCreated();
            return S.ComponentsManager!;
        }

        internal set => S.ComponentsManager = value;
    }

    public static EditorExtensionsLogCategory EditorExtensions
    {
        get
        {
            EnsureCreated();
            return S.EditorExtensions!;
        }

        internal set => S.EditorExtensions = value;
    }

    public static EventsLogCategory Events
    {
        get
        {
            EnsureCreated();
            return S.Events!;
        }

        internal set => S.Events = value;
    }

    public static GoogleSheetSupportLogCategory GoogleSheetSupport
    {
        get
        {
            EnsureCreated();
            return S.GoogleSheetSupport!;
        }

        internal set => S.GoogleSheetSupport = value;
    }

    public static JsonLogCategory Json
    {
        get
        {
            EnsureCreated();
            return S.Json!;
        }

        internal set => S.Json = value;
    }

    public static LocalizationLogCategory Localization
    {
        get
        {
            EnsureCreated();
            return S.Localization!;
        }

        internal set => S.Localization = value;
    }

    /// <summary>
    /// LogDefault goes through the same holder and creation step as the area categories, so a first
    /// message to Default builds the others as well.
    /// </summary>
    public static LogDefault Default
    {
        get
        {
            EnsureCreated();
            return S.Default!;
        }

        internal set => S.Default = value;
    }

    public static LogSystemLogCategory LogSystem
    {
        get
        {
            EnsureCreated();
            return S.LogSystem!;
        }

        internal set => S.LogSystem = value;
    }

    public static MetaLogCategory Meta
    {
        get
        {
            EnsureCreated();
            return S.Meta!;
        }

        internal set => S.Meta = value;
    }

    public static PoolManagerLogCategory PoolManager
    {
        get
        {
            EnsureCreated();
            return S.PoolManager!;
        }

        internal set => S.PoolManager = value;
    }

    public static SettingsLogCategory Settings
    {
        get
        {
            EnsureCreated();
            return S.Settings!;
        }

        internal set => S.Settings = value;
    }

    public static SingletonsLogCategory Singletons
    {
        get
        {
            EnsureCreated();
            return S.Singletons!;
        }

        internal set => S.Singletons = value;
    }

    public static StateMachineLogCategory StateMachine
    {
        get
        {
            EnsureCreated();
            return S.StateMachine!;
        }

        internal set => S.StateMachine = value;
    }

    public static UILogCategory UI
    {
        get
        {
            EnsureCreated();
            return S.UI!;
        }

        internal set => S.UI = value;
    }

    public static EngineCollectionLogCategory EngineCollection
    {
        get
        {
            EnsureCreated();
            return S.EngineCollection!;
        }

        internal set => S.EngineCollection = value;
    }

    public static UtilitiesCategory Utilities
    {
        get
        {
            EnsureCreated();
            return S.Utilities!;
        }

        internal set => S.Utilities = value;
    }

    public static ValidationLogCategory Validation
    {
        get
        {
            EnsureCreated();
            return S.Validation!;
        }

        internal set => S.Validation = value;
    }

    public static VisualStateMachineLogCategory VisualStateMachine
    {
        get
        {
            EnsureCreated();
            return S.VisualStateMachine!;
        }

        internal set => S.VisualStateMachine = value;
    }

    /// <summary>
    /// Costs one volatile read once the categories exist. Two threads may both find the flag false;
    /// both then go through LogManager.Instance, whose lock settles who creates, and both set the
    /// flag to the same value. If creation throws, the flag stays false and the next read goes to
    /// the manager again.
    /// </summary>
    private static void EnsureCreated()
    {
        // One local copy makes the flag that is tested and the flag that is set belong to the same
        // holder, as S looks the slot up on each use.
        Categories s = S;
        if (!s.Created)
        {
            // seam: a category reached before any log needs the host's logging core
            _ = LogManager.Instance;
            // Set after Instance has returned, not before: a thread that sees true skips the
            // manager and reads its field at once, so the fields must already be filled.
            s.Created = true;
        }
    }

    /// <summary>One runtime's categories.</summary>
    private sealed class Categories
    {
        /// <summary>
        /// Volatile so that the write of true publishes the field writes made before it: a thread
        /// that reads true also sees the stored categories, although the fields themselves are not
        /// volatile.
        /// </summary>
        public volatile bool Created;
        /// <summary>
        /// These fields are null until their categories store themselves. A new category needs a
        /// field here, a property above with the same getter and setter, and a store through that
        /// property; without the store its getter returns null.
        /// </summary>
        public DeviceRatingLogCategory? DeviceRatingSystem;
        public AnimationEventsLogCategory? AnimationEvents;
        public AssetBundleSystemLogCategory? AssetBundleSystem;
        public AudioLogCategory? Audio;
        public ComponentsManagerLogCategory? ComponentsManager;
        public EditorExtensionsLogCategory? EditorExtensions;
        public EventsLogCategory? Events;
        public GoogleSheetSupportLogCategory? GoogleSheetSupport;
        public JsonLogCategory? Json;
        public LocalizationLogCategory? Localization;
        public LogDefault? Default;
        public LogSystemLogCategory? LogSystem;
        public MetaLogCategory? Meta;
        public PoolManagerLogCategory? PoolManager;
        public SettingsLogCategory? Settings;
        public SingletonsLogCategory? Singletons;
        public StateMachineLogCategory? StateMachine;
        public UILogCategory? UI;
        public EngineCollectionLogCategory? EngineCollection;
        public UtilitiesCategory? Utilities;
        public ValidationLogCategory? Validation;
        public VisualStateMachineLogCategory? VisualStateMachine;
    }
}
