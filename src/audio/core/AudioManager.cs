/*
 * Keeps the live lists of playables, locations and tickables, and holds the location built from
 * the library's default config. Initialize does the one-time setup; it is reached from
 * SubclassInitialize, from CheckIsInitialized or, lazily, from the first lookup of a location by
 * config. Playables are found again by asset, location and source, while tickables are listed here
 * and also passed to the scheduler, whose change event is relayed to this manager's listeners.
 * Disabling the manager empties the registered lists.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.Tickable;

namespace ZOMA.Components.Audio;

/// <summary>
/// The registry of the audio engine: every live playable, every initialised location, the default
/// location built from the library, and the tickable playables handed to the tickable scheduler.
/// </summary>
[TemplatePath(TemplatePath)]
public class AudioManager : SingletonComponent<AudioManager>
{
    public const string MenuItemPath = "Tools/Audio";

    /// <summary>The resources path of the template the manager is created from.</summary>
    public const string TemplatePath = "Systems/AudioManager";

    public AudioPlayableEvent OnRegisteredAudioPlayablesChanged = new();
    public TickableEvent OnRegisteredTickablesChanged = new();

    /// <summary>
    /// Must carry a DefaultAudioLocationConfig before the first initialization or rebuild, because
    /// CreateNewAudioLocations throws without one.
    /// </summary>
    public AudioLibrary? _audioLibrary;
    private bool _isSubclassInitialized;
    public SceneObject? _audioLocationsParent;
    private List<AudioPlayable>? _registeredAudioPlayables = new();
    private List<AudioLocation>? _registeredAudioLocations = new();
    private bool _isPaused;
    /// <summary>
    /// The list searched by config; it is replaced as a whole on every build and is separate from
    /// _registeredAudioLocations, which locations enter through RegisterAudioLocation.
    /// </summary>
    private List<AudioLocation> _audioLocations2D = new();
    /// <summary>
    /// Null until Initialize or UnregisterAllTickables creates it; RegisterTickable skips this list
    /// while it is null.
    /// </summary>
    private List<ITickable>? _registeredTickables;
    private TickableScheduler? _tickableScheduler;

    public override bool IsSavedInHierarchy
    {
        get => base.IsSavedInHierarchy;
        // The assigned value is ignored and true is passed on, so assigning false does not turn
        // saving off.
        set => base.IsSavedInHierarchy = true;
    }

    /// <summary>
    /// Hands out the live list, not a copy: changes made by a caller alter the registry without
    /// raising the change event.
    /// </summary>
    public List<AudioPlayable> RegisteredAudioPlayablesSafe => _registeredAudioPlayables ??= new List<AudioPlayable>();

    public int RegisteredAudioPlayablesCount => _registeredAudioPlayables?.Count ?? 0;

    public bool IsPlayingAnyRegisteredAudioPlayable => _registeredAudioPlayables is not null && _registeredAudioPlayables.Any(p => p is not null && p.IsPlaying);

    public int RegisteredAudioLocationCount => _registeredAudioLocations?.Count ?? 0;

    public int RegisteredTickablesCount => _registeredTickables?.Count ?? 0;

    /// <summary>
    /// Reading this can run Initialize through the lookup, so it is not a free check and can throw
    /// when no default config is set.
    /// </summary>
    public bool HasDefaultAudioLocation => GetDefaultAudioLocation() is not null;

    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            _isPaused = value;
            Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.IsPaused={1}", GetType().Name, value);
            // Iterates over a copy, so a playable that registers or unregisters while its pause
            // state changes cannot break the loop.
            foreach (AudioPlayable p in RegisteredAudioPlayablesSafe.ToArray())
            {
                // Playables with NoAutoPause are left alone on resume as well as on pause. A
                // playable with no location or no config yields null here, which is not equal to
                // NoAutoPause, so it does follow the manager.
                if (p.AudioLocation?.AudioLocationConfig?.PauseBehavior == PauseBehavior.NoAutoPause)
                {
                    continue;
                }

                // Playables already in the wanted state are not assigned again, which avoids
                // repeating whatever their setter does.
                if (p.IsPaused != value)
                {
                    p.IsPaused = value;
                }
            }
        }
    }

    public static SceneObject CreateSceneObjectSafe(string name)
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelRare, "AudioManager.CreateSceneObjectSafe() name={0}", name);
        return new SceneObject(name);
    }

    /// <summary>
    /// The filter settings remove their engine filters through this method, so it has to work both
    /// while playing and in authoring, which need different destroy calls.
    /// </summary>
    public static void DestroySafe(EngineObject obj)
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelRare, "AudioManager.DestroySafe() obj={0}", obj);
        if (Application.IsPlaying)
        {
            Destroy(obj);
        }
        else
        {
            DestroyImmediate(obj);
        }
    }

    public void Initialize()
    {
        if (_isSubclassInitialized)
        {
            return;
        }

        _registeredTickables = new List<ITickable>();
        _registeredAudioLocations = new List<AudioLocation>();
        // Set before the remaining steps so that a call coming back into the manager during setup,
        // such as a location lookup, does not start a second Initialize.
        _isSubclassInitialized = true;
        Log.Audio.LogFormat(AudioConstants.LogLevelMedium, "{0}.Initialize()", GetType().Name);
        UnregisterAllTickables();
        UnregisterAllAudioPlayables();

        // seam: the host's scheduler, made by the composition root before the manager and joined once here: the manager's playables tick on it
        _tickableScheduler = TickableScheduler.Instance;
        Transform.Position = Vector3.Zero;
        // Old location objects go first; otherwise a new set would be created beside those still
        // under this transform.
        AudioLocation.DestroyAudioLocationsGO(Transform);
        CreateNewAudioLocations();
    }

    public bool CheckIsInitialized()
    {
        if (_isSubclassInitialized)
        {
            return true;
        }

        Initialize();
        return _isSubclassInitialized;
    }

    /// <summary>
    /// The guarded entry point: it only logs and returns while playing, whereas
    /// RebuildAudioLocationsInternal rebuilds without that check.
    /// </summary>
    public void RebuildAudioLocations()
    {
        if (Application.IsPlaying)
        {
            Log.Audio.LogFormat(AudioConstants.LogLevelMedium, "{0}.RebuildAudioLocations() Failed. Not available at runtime.", GetType().Name);
            return;
        }

        RebuildAudioLocationsInternal();
    }

    public void RebuildAudioLocationsInternal()
    {
        AudioLocation.DestroyAudioLocationsGO(Transform);
        CreateNewAudioLocations();
    }

    /// <summary>
    /// Duplicates are not filtered, so registering the same playable twice lists it twice. The log
    /// line runs before the add, hence the + 1.
    /// </summary>
    public void RegisterAudioPlayable(AudioPlayable audioPlayable)
    {
        LogFormat(3, "{0}.RegisterAudioPlayable() AFTER Count={1}", GetType().Name, RegisteredAudioPlayablesCount + 1);
        RegisteredAudioPlayablesSafe.Add(audioPlayable);
        OnRegisteredAudioPlayablesChanged.Invoke(audioPlayable);
    }

    public void UnregisterAudioPlayable(AudioPlayable audioPlayable)
    {
        // The lookup only tells whether some entry has the same asset, location and source; the
        // removal below then targets this playable itself. The event is raised only when an entry
        // was really removed.
        bool found = GetRegisteredAudioPlayable(audioPlayable.AudioAsset, audioPlayable.AudioLocation, audioPlayable.AudioSourceCurrent) is not null;
        LogFormat(3, "{0}.UnregisterAudioPlayable() BEFORE Count={1} HasRegisteredAudioPlayable={2}", GetType().Name, RegisteredAudioPlayablesCount, found);
        if (found && _registeredAudioPlayables!.Remove(audioPlayable))
        {
            OnRegisteredAudioPlayablesChanged.Invoke(audioPlayable);
        }
    }

    public void UnregisterAllAudioPlayables()
    {
        List<AudioPlayable> list = RegisteredAudioPlayablesSafe;
        LogFormat(3, "{0}.UnregisterAllAudioPlayables() BEFORE Count={1}.", GetType().Name, list.Count);
        // Walks backwards and checks the index again because Dispose may shrink the list. With
        // three entries, if disposing index 2 empties the list, indexes 1 and 0 fail the check and
        // are skipped instead of throwing.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count)
            {
                list[i]?.Dispose();
            }
        }

        list.Clear();
        // Null tells listeners that the whole list changed; it is sent even if the list was
        // already empty.
        OnRegisteredAudioPlayablesChanged.Invoke(null);
    }

    /// <summary>
    /// The index must lie within the list, or the list's indexer throws; the same holds for
    /// HasRegisteredAudioPlayable(int), which tests for a null entry and not for the range.
    /// </summary>
    public AudioPlayable? GetRegisteredAudioPlayable(int index) => RegisteredAudioPlayablesSafe[index];

    public bool HasRegisteredAudioPlayable(int index) => RegisteredAudioPlayablesSafe[index] is not null;

    /// <summary>
    /// Returns the first entry whose asset and location are the same instances as those given. A
    /// null audioSource matches any source; otherwise the entry must currently have that very
    /// source.
    /// </summary>
    public AudioPlayable? GetRegisteredAudioPlayable(AudioAsset? audioAsset, AudioLocation? audioLocation, AudioSource? audioSource)
    {
        if (_registeredAudioPlayables is null)
        {
            Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.GetRegisteredAudioPlayable(). Failed. _registeredAudioPlayables:{1}", GetType().Name, _registeredAudioPlayables);
            return null;
        }

        foreach (AudioPlayable p in _registeredAudioPlayables)
        {
            if (ReferenceEquals(p.AudioAsset, audioAsset) && ReferenceEquals(p.AudioLocation, audioLocation)
                && (audioSource is null || (p.HasAudioSourceCurrent && ReferenceEquals(p.AudioSourceCurrent, audioSource))))
            {
                return p;
            }
        }

        return null;
    }

    public bool HasRegisteredAudioPlayable(AudioAsset? audioAsset, AudioLocation? audioLocation, AudioSource? audioSource)
    {
        bool found = GetRegisteredAudioPlayable(audioAsset, audioLocation, audioSource) is not null;
        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.HasRegisteredAudioPlayable(): {1}", audioAsset, found);
        return found;
    }

    public void RegisterAudioLocation(AudioLocation audioLocation) => (_registeredAudioLocations ??= new List<AudioLocation>()).Add(audioLocation);

    public void UnregisterAudioLocation(AudioLocation audioLocation) => _registeredAudioLocations?.Remove(audioLocation);

    public void UnregisterAllAudioLocations()
    {
        _registeredAudioLocations ??= new List<AudioLocation>();
        LogFormat(9, "{0}.UnregisterAllAudioLocations() BEFORE Count={1}.", GetType().Name, _registeredAudioLocations.Count);
        _registeredAudioLocations.Clear();
    }

    public bool HasRegisteredAudioLocation(AudioLocation audioLocation) => _registeredAudioLocations is not null && _registeredAudioLocations.Contains(audioLocation);

    /// <summary>
    /// Unlike the getter below, an index outside the list gives false. Inside it, the location's
    /// own bool conversion decides the answer.
    /// </summary>
    public bool HasRegisteredAudioLocation(int index) =>
        index >= 0 && index < RegisteredAudioLocationCount && _registeredAudioLocations![index];

    public AudioLocation GetRegisteredAudioLocation(int index) => _registeredAudioLocations![index];

    /// <summary>
    /// Initializes on demand, then compares configs by reference, so a different config instance
    /// with equal values does not match. Entries whose bool conversion is false are passed over,
    /// and null means no match.
    /// </summary>
    public AudioLocation? GetAudioLocationByType(AudioLocationConfig? audioLocationConfig)
    {
        if (!_isSubclassInitialized)
        {
            Initialize();
            if (!_isSubclassInitialized)
            {
                Log.Audio.LogErrorFormat("{0}.CheckIsInitialized() failed. Why?", GetType().Name);
            }
        }

        foreach (AudioLocation l in _audioLocations2D)
        {
            if (l && ReferenceEquals(l.AudioLocationConfig, audioLocationConfig))
            {
                return l;
            }
        }

        return null;
    }

    public bool HasAudioLocationByType(AudioLocationConfig? audioLocationConfig) => GetAudioLocationByType(audioLocationConfig) is not null;

    public AudioLocation? GetDefaultAudioLocation() => GetAudioLocationByType(_audioLibrary?.DefaultAudioLocationConfig);

    public void RegisterTickable(ITickable tickable)
    {
        TickableScheduler? scheduler = _tickableScheduler;
        if (scheduler)
        {
            // Removing before adding keeps a single subscription however many tickables are
            // registered; without it each change would be relayed several times. It is in place
            // before the registration below, so an event raised by that call is relayed too.
            scheduler!.OnRegisteredTickablesChanged.RemoveListener(TickableScheduler_OnRegisteredTickablesChanged);
            scheduler!.OnRegisteredTickablesChanged.AddListener(TickableScheduler_OnRegisteredTickablesChanged);
        }

        _registeredTickables?.Add(tickable);
        if (scheduler)
        {
            scheduler!.RegisterTickable(tickable);
        }
    }

    /// <summary>
    /// The scheduler is asked first whether it holds the tickable, so one that was listed only here
    /// is dropped without calling its unregister.
    /// </summary>
    public void UnregisterTickable(ITickable tickable)
    {
        _registeredTickables?.Remove(tickable);
        if (_tickableScheduler && _tickableScheduler!.HasRegisteredTickable(tickable))
        {
            _tickableScheduler.UnregisterTickable(tickable);
        }
    }

    public void UnregisterAllTickables()
    {
        _registeredTickables ??= new List<ITickable>();
        // Each UnregisterTickable call removes an entry, so the walk goes from the back: with
        // entries 0 to 2, removing 2 leaves 0 and 1 in place. The inner check covers calls that
        // remove more than one.
        for (int i = _registeredTickables.Count - 1; i >= 0; i--)
        {
            if (i < _registeredTickables.Count)
            {
                UnregisterTickable(_registeredTickables[i]);
            }
        }

        _registeredTickables.Clear();
    }

    protected override void SubclassInitialize()
    {
        base.SubclassInitialize();
        // Does nothing when a lazy lookup has already initialized the manager.
        Initialize();
    }

    protected override void OnEnable() => UnregisterAllAudioPlayables();

    /// <summary>
    /// Locations are only taken off the list here, not destroyed, while playables are disposed.
    /// </summary>
    protected override void OnDisable()
    {
        UnregisterAllAudioLocations();
        UnregisterAllTickables();
        UnregisterAllAudioPlayables();
    }

    protected override void OnDestroy()
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.OnDestroy() the audio manager is destroyed", GetType().Name);
        base.OnDestroy();
    }

    private void CreateNewAudioLocations()
    {
        AudioLocationConfig? config = _audioLibrary?.DefaultAudioLocationConfig;
        if (config is null)
        {
            throw new NullReferenceException("_audioLibrary.DefaultAudioLocationConfig cannot be null.");
        }

        // The array holds just the default config, so other configs get no location from the
        // manager and GetAudioLocationByType returns null for them.
        _audioLocations2D = AudioLocation.CreateAudioLocations(new[] { config }, Transform, this);
    }

    private void TickableScheduler_OnRegisteredTickablesChanged(ITickable? tickable) => OnRegisteredTickablesChanged.Invoke(tickable);
}
