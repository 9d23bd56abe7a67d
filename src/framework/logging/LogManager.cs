using System.Collections.Concurrent;
using System.Reflection;
using Engine;
using ZOMA.Components.Singletons;

namespace ZOMA.Components.Logging;

/// <summary>
/// Owns the log categories, applies the log settings to them and holds the entry storage. Creating
/// it (the first touch of <see cref="Log"/>) creates every category, with default settings, before
/// anything reads settings: code that logs while settings are being read finds live categories.
/// The storage is drained once per frame on the main thread, by the log viewer through
/// <see cref="Tick"/> or, in frames where nobody did, by the engine loop.
/// </summary>
public sealed class LogManager : Singleton<LogManager>
{
    private static readonly ConcurrentDictionary<Type, Func<int, LogCategory>> categoryMakers = new();

    private readonly object _lockObject = new();
    private readonly List<LogCategory> _categories = new(20);
    private LogCategorySettings?[] _categorySettings = Array.Empty<LogCategorySettings?>();
    private LogSettings? _settings;
    private IEnumerable<Type>? _categoryTypes;
    private Func<LogSettings?> _settingsReader = static () => null;
    private bool _settingsRequested;
    private int _lastTickFrame = -1;

    private LogManager()
    {
    }

    /// <summary>Receives and keeps the captured entries; set once, when the manager is created.</summary>
    public ILogStorage LogStorage { get; set; } = null!;

    /// <summary>
    /// The current log settings. Assigning a record applies its category records (completing and
    /// re-keying them) and listens to its <see cref="LogSettings.Changed"/>; the settings engine
    /// assigns the <c>Log</c> section here once it has read it. Until then the defaults apply.
    /// </summary>
    public LogSettings Settings
    {
        get => _settings!;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (_lockObject)
            {
                if (ReferenceEquals(value, _settings))
                {
                    return;
                }

                if (_settings is not null)
                {
                    _settings.Changed -= OnLogSettingsChanged;
                }

                _settings = value;
                if (_categories.Count > 0)
                {
                    UpdateCategorySettings(true);
                }
                else
                {
                    ReflectionFindCategories();
                }

                value.Changed -= OnLogSettingsChanged;
                value.Changed += OnLogSettingsChanged;
            }
        }
    }

    /// <summary>Asks the settings engine to write the settings back; nothing until the settings engine sets it.</summary>
    public Action? SaveSettings { get; set; }

    /// <summary>The categories in id order.</summary>
    public IReadOnlyList<LogCategory> Categories => _categories;

    public string UserData { get; set; } = string.Empty;

    public string CurrentScene { get; set; } = string.Empty;

    public static void LogLongString(LogCategory category, int level, string data) => category.LogLongString(level, data);

    /// <summary>Drains the queued entries into the storage; main thread, once per frame.</summary>
    public void Tick()
    {
        _lastTickFrame = Time.FrameCount;
        LogStorage.Tick();
    }

    public string GetCategoryText(int filterCategory)
    {
        if (filterCategory < 0 || filterCategory >= _categories.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(filterCategory), filterCategory, "No log category has this id.");
        }

        return _categories[filterCategory].CategoryText;
    }

    public int GetCategoriesCount() => _categories.Count;

    /// <summary>Called by the storage for every entry it processes, before anything else.</summary>
    public void NotifyEntry(LogEntry entry)
    {
    }

    /// <summary>A manager that is not the runtime's: over the given category types and settings reader.</summary>
    internal static LogManager CreateDetached(IEnumerable<Type> categoryTypes, Func<LogSettings?> settingsReader)
    {
        var manager = new LogManager { _categoryTypes = categoryTypes, _settingsReader = settingsReader };
        manager.Setup();
        return manager;
    }

    /// <summary>The record last applied to the category with id <paramref name="categoryId"/>.</summary>
    internal LogCategorySettings? GetAppliedSettings(int categoryId) => _categorySettings[categoryId];

    protected override void Initialize()
    {
        Setup();
        EngineLoop.AddSystem(LoopPhase.EndOfFrame, TickCurrent);
    }

    private static void TickCurrent() => Existing?.TickOncePerFrame();

    private void Setup()
    {
        // The storage and the categories come first: reading settings may log.
        // seam: the host registers the storage before the manager
        LogStorage = DefaultLogStorage.Instance;
        lock (_lockObject)
        {
            FindCategories();
        }

        Settings = ReadSettings();
        Settings.Changed -= OnLogSettingsChanged;
        Settings.Changed += OnLogSettingsChanged;
    }

    private LogSettings ReadSettings()
    {
        try
        {
            LogSettings? settings = _settingsReader();
            if (settings is not null)
            {
                return settings;
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning("Log settings could not be read, the defaults apply: " + e.Message);
        }

        return new LogSettings();
    }

    private void ReflectionFindCategories()
    {
        FindCategories();
        UpdateCategorySettings(true);
    }

    /// <summary>
    /// A category type's constructor taking its id, found once for the process: every host makes the categories
    /// anew. An invoker rather than a compiled expression, since compiling one for each category costs a start-up
    /// far more than the few calls it speeds.
    /// </summary>
    private static Func<int, LogCategory> MakerOf(Type type)
    {
        ConstructorInfo constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { typeof(int) })
            ?? throw new InvalidOperationException("Log category " + type.Name + " has no constructor taking the category id.");
        var invoker = ConstructorInvoker.Create(constructor);
        return id => (LogCategory)invoker.Invoke(id);
    }

    private void FindCategories()
    {
        _categories.Clear();
        foreach (Type type in _categoryTypes ?? ProgramLogCategories.Types)
        {
            _categories.Add(categoryMakers.GetOrAdd(type, MakerOf)(_categories.Count));
        }

        _categorySettings = new LogCategorySettings?[_categories.Count];
    }

    private void UpdateCategorySettings(bool reportChange)
    {
        LogSettings settings = Settings;
        _categorySettings = new LogCategorySettings?[_categories.Count];
        Dictionary<string, LogCategorySettings>? records = settings.Categories;
        if (records is not null && records.Count == _categories.Count && ApplyByText(records))
        {
            return;
        }

        var index = new Dictionary<string, LogCategorySettings>(StringComparer.Ordinal);
        if (records is not null)
        {
            foreach (KeyValuePair<string, LogCategorySettings> pair in records)
            {
                LogCategorySettings record = pair.Value;
                if (record is null)
                {
                    continue;
                }

                if (!string.IsNullOrEmpty(record.categoryClassName))
                {
                    index[record.categoryClassName] = record;
                }

                // A hand-written record may leave its text to the key it is filed under.
                string? text = string.IsNullOrEmpty(record.categoryText) ? pair.Key : record.categoryText;
                if (!string.IsNullOrEmpty(text))
                {
                    index[text] = record;
                }
            }
        }

        bool changed = false;
        var rebuilt = new Dictionary<string, LogCategorySettings>(StringComparer.Ordinal);
        for (int i = 0; i < _categories.Count; i++)
        {
            LogCategory category = _categories[i];
            if (!index.TryGetValue(category.CategoryText, out LogCategorySettings? record)
                && !index.TryGetValue(category.GetType().Name, out record))
            {
                record = new LogCategorySettings();
                changed = true;
            }

            changed |= category.ApplySetting(record);
            _categorySettings[i] = record;
            rebuilt[record.categoryText!] = record;
        }

        settings.Categories = rebuilt;
        if (changed && reportChange)
        {
            Action? handlers = settings.Changed;
            if (handlers is not null)
            {
                handlers();
            }
            else
            {
                OnLogSettingsChanged();
            }
        }
    }

    /// <summary>The fast path: one record per category under its text; false when a category has none.</summary>
    private bool ApplyByText(Dictionary<string, LogCategorySettings> records)
    {
        for (int i = 0; i < _categories.Count; i++)
        {
            LogCategory category = _categories[i];
            if (!records.TryGetValue(category.CategoryText, out LogCategorySettings? record) || record is null)
            {
                return false;
            }

            category.ApplySetting(record);
            _categorySettings[i] = record;
        }

        return true;
    }

    private void OnLogSettingsChanged()
    {
        UpdateCategorySettings(false);
        SaveSettings?.Invoke();
    }

    /// <summary>
    /// The thread running engine frames is the main thread, even when a test resumes on another one.
    /// The first frame also loads the static settings, whose log section then replaces the defaults;
    /// loading them while the manager is being created could re-enter it.
    /// </summary>
    private void TickOncePerFrame()
    {
        if (!_settingsRequested)
        {
            _settingsRequested = true;
            try
            {
                ZOMA.Components.Settings.SettingsEngine.Load();
            }
            catch (Exception e)
            {
                Debug.LogWarning("Static settings could not be loaded, the log defaults apply: " + e.Message);
            }
        }

        if (_lastTickFrame != Time.FrameCount)
        {
            if (LogStorage is DefaultLogStorage storage)
            {
                storage.AdoptReadThread(Thread.CurrentThread);
            }

            Tick();
        }
    }
}
