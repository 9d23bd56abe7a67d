/*
 * Builds a pool of AudioSource voices under its scene object and lends them to playables.
 * Initialize registers the location with its manager, stores the configuration and calls
 * RebuildChildren, which makes one wrapper per voice; until then requests return nothing. A new
 * playable gets its voice through ValidateAudioSource, and FreeAvailableAudioSource gives it back
 * by clearing the IsUsed flag that all the counts are read from. When the configuration raises
 * OnValidated, Refresh applies it again to the voices already built.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.AssetValidation;
using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Audio;

/// <summary>
/// A place sounds are heard from, with a fixed pool of voices sharing one configuration. A pool
/// never grows and never steals: a request when every voice is in use gets none and is reported.
/// </summary>
public class AudioLocation : Component, IChangeable
{
    /// <summary>The manager this location belongs to and registers with.</summary>
    public AudioManager? _audioManager;

    public const int AudioSourceIndexDefault = 0;
    public const string AudioLocationConfigsGOName = "AudioLocationConfigs";
    public const string CreatedAudioLocationGOName = "CreatedAudioLocation_{0}";
    public const string AudioLocationsGOName = "AudioLocations";
    public const string AudioLocationGOName = "AudioLocation_{0}";
    public const string AudioSourceGOName = "AudioSource_{0}";

    public AudioLocationEvent OnDestroyed = new();

    private AudioLocationConfig? _audioLocationConfig;
    private NumericIntToggle _preferredAudioSourceIndex = NewPreferredIndex();
    /// <summary>
    /// Set once by Initialize and not cleared afterwards, so a second Initialize returns at its
    /// guard.
    /// </summary>
    private bool _isInitialized;
    private int _audioSourcesTakenMax;
    /// <summary>
    /// Running total of failed requests: takes from a full pool and lookups with an index out of
    /// range.
    /// </summary>
    private int _audioSourcesTakenErrorCount;
    private List<AudioSourceWrapper> _audioSourceWrappers = new();
    private bool _isRuntimeOnly = true;

    public AudioLocationConfig? AudioLocationConfig
    {
        get => _audioLocationConfig;
        set
        {
            // Listening to the old configuration must end here, or its later changes would still
            // refresh this location's voices.
            if (_audioLocationConfig is not null && !ReferenceEquals(_audioLocationConfig, value))
            {
                _audioLocationConfig.OnValidated.RemoveListener(AudioLocationConfig_OnValidated);
            }

            _audioLocationConfig = value;
            if (value is not null)
            {
                // Removing before adding keeps a single listener when the same configuration is
                // set again, as happens when CreateAudioLocation sets it and Initialize then sets
                // it once more.
                value.OnValidated.RemoveListener(AudioLocationConfig_OnValidated);
                value.OnValidated.AddListener(AudioLocationConfig_OnValidated);
            }
        }
    }

    public IAsset? Asset => _audioLocationConfig;

    /// <summary>When enabled, every request without a voice is served by the voice at this index (shared, not marked used).</summary>
    public NumericIntToggle PreferredAudioSourceIndex
    {
        get => _preferredAudioSourceIndex;
        set => _preferredAudioSourceIndex = value;
    }

    public int AudioSourcesTakenMax => _audioSourcesTakenMax;

    public int AudioSourcesTakenErrorCount => _audioSourcesTakenErrorCount;

    public List<AudioSourceWrapper> AudioSourceWrappers => _audioSourceWrappers;

    /// <summary>
    /// True until Initialize stores its argument: Awake passes true, CreateAudioLocation passes
    /// false.
    /// </summary>
    public bool IsRuntimeOnly => _isRuntimeOnly;

    public AudioManager? AudioManager => _audioManager;

    /// <summary>
    /// Gives -1 before initialisation, which HasAvailableAudioSource reads as no voice; with four
    /// voices and one in use it gives 3.
    /// </summary>
    public int AvailableAudioSourceCount => !_isInitialized ? -1 : _audioSourceWrappers.Count(w => !w.IsUsed);

    public bool HasAvailableAudioSource => AvailableAudioSourceCount > 0;

    public new string Name => _audioLocationConfig is not null ? _audioLocationConfig.Name : SceneObject.Name + " [AudioLocationConfig=null]";

    /// <summary>A location of <paramref name="audioManager"/>, registered with it as it initialises.</summary>
    public static AudioLocation CreateAudioLocation(AudioLocationConfig audioLocationConfig, Transform? parent, AudioManager audioManager)
    {
        SceneObject so = AudioManager.CreateSceneObjectSafe(string.Format(CreatedAudioLocationGOName, audioLocationConfig.Name));
        AudioLocation location = so.AddComponent<AudioLocation>();
        // Must come before Initialize, which registers the location with this manager.
        location._audioManager = audioManager;
        SetParent(so.Transform, parent);
        location.AudioLocationConfig = audioLocationConfig;
        // Passing false lets the pool be built outside play mode too, where the call made by Awake
        // would return early.
        location.Initialize(audioLocationConfig, false);
        return location;
    }

    public static List<AudioLocation> CreateAudioLocations(IEnumerable<AudioLocationConfig> audioLocationConfigs, Transform? parent, AudioManager audioManager)
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelMedium, "AudioLocation.CreateAudioLocations()");
        SceneObject container = MakeAudioLocationsGO(parent);
        var list = new List<AudioLocation>();
        foreach (AudioLocationConfig c in audioLocationConfigs)
        {
            list.Add(CreateAudioLocation(c, container.Transform, audioManager));
        }

        return list;
    }

    /// <summary>
    /// The whole scene object, voices included, is destroyed after the life span, so a sound longer
    /// than that is cut off. Outside play mode no destroy is scheduled and the object stays until
    /// something else removes it.
    /// </summary>
    public static AudioLocation CreateTempAudioLocationGO(AudioLocationConfig audioLocationConfig, Vector3 position, float lifeSpanInSeconds, Transform? parent, AudioManager audioManager)
    {
        AudioLocation location = CreateAudioLocation(audioLocationConfig, parent, audioManager);
        location.Transform.Position = position;
        if (Application.IsPlaying)
        {
            Destroy(location.SceneObject, lifeSpanInSeconds);
        }
        else
        {
            Log.Audio.LogWarningFormat("CreateTempAudioLocationGO() will not Destroy() in edit-mode. That is ok.");
        }

        return location;
    }

    public static void DestroyAudioLocationsGO(Transform parent)
    {
        DestroyAllChildrenNamed(parent, AudioLocationConfigsGOName);
        DestroyAllChildrenNamed(parent, AudioLocationsGOName);
    }

    public static SceneObject MakeAudioLocationsGO(Transform? parent) => Make(AudioLocationsGOName, parent);

    public static SceneObject MakeAudioLocationGO(Transform? parent, AudioLocationConfig audioLocationConfig) =>
        Make(string.Format(AudioLocationGOName, audioLocationConfig.Name), parent);

    public static SceneObject MakeAudioLocationConfigsGO(Transform? parent) => Make(AudioLocationConfigsGOName, parent);

    public static void DestroyAllChildrenNamed(Transform parent, string nameToDestroy)
    {
        // Runs from the last child to the first, because detaching a child shifts the indices of
        // those after it. Only direct children with exactly this name are removed.
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            Transform child = parent.GetChild(i);
            if (child.SceneObject.Name == nameToDestroy)
            {
                // Detach now: a destroy at the end of the frame would leave the old layout visible to lookups meanwhile.
                child.SetParent(null, false);
                AudioManager.DestroySafe(child.SceneObject);
            }
        }
    }

    public static void SetParent(Transform child, Transform? parent) => child.SetParent(parent, false);

    public static AudioSourceWrapper MakeAudioSource(AudioLocationConfig audioLocationConfig, Transform parent, int index)
    {
        SceneObject so = Make(string.Format(AudioSourceGOName, index), parent);
        AudioSource source = so.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var wrapper = new AudioSourceWrapper(source);
        // A new voice starts with the shared settings already on it, so it can be lent out without
        // a Refresh.
        audioLocationConfig.Apply(wrapper, null);
        return wrapper;
    }

    public void Initialize(AudioLocationConfig? audioLocationConfig, bool isRuntimeOnly)
    {
        // Three cases leave the location untouched: no configuration yet, a runtime-only request
        // outside play mode, and a repeated call. Because a missing configuration does not set the
        // flag, a later call that brings one still succeeds.
        if (audioLocationConfig is null || (isRuntimeOnly && !Application.IsPlaying) || _isInitialized)
        {
            return;
        }

        // Registration comes before the flag is set, so during this call CheckIsInitialized still
        // answers false and the pool is empty.
        Wired(_audioManager).RegisterAudioLocation(this);
        _isRuntimeOnly = isRuntimeOnly;
        _isInitialized = true;
        AudioLocationConfig = audioLocationConfig;
        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.Initialize!()", GetType().Name);
        if (_audioLocationConfig is not null)
        {
            RebuildChildren();
        }

        // A MaxConcurrentAudio of zero or less builds no voices. The location still counts as
        // initialised, but its requests for a free voice find none.
        if (_audioSourceWrappers.Count == 0)
        {
            Log.Audio.LogErrorFormat("AudioLocation.Initialize() FAILED, AudioLocationConfig={0}, go={1}", _audioLocationConfig, SceneObject.Name);
        }
    }

    public bool CheckIsInitialized() => _isInitialized;

    /// <summary>
    /// Needs a configuration to be set. Replaces the old containers and wrappers with new ones, so
    /// in-use flags start over and FreeAvailableAudioSource no longer recognises a voice taken
    /// earlier. A MaxConcurrentAudio of 3 gives AudioSource_0 to AudioSource_2 under one container
    /// named after the configuration.
    /// </summary>
    public void RebuildChildren()
    {
        DestroyAudioLocationsGO(Transform);
        _audioSourceWrappers.Clear();
        SceneObject locations = MakeAudioLocationsGO(Transform);
        SceneObject location = MakeAudioLocationGO(locations.Transform, _audioLocationConfig!);
        for (int i = 0; i < _audioLocationConfig!.MaxConcurrentAudio; i++)
        {
            _audioSourceWrappers.Add(MakeAudioSource(_audioLocationConfig, location.Transform, i));
        }
    }

    /// <summary>
    /// Rewrites the settings of the existing voices and leaves their number and in-use flags as
    /// they are; a changed MaxConcurrentAudio takes effect only through RebuildChildren.
    /// </summary>
    public void Refresh(bool isAssetChanged)
    {
        if (_audioLocationConfig is null)
        {
            return;
        }

        foreach (AudioSourceWrapper w in _audioSourceWrappers)
        {
            _audioLocationConfig.Apply(w, this);
        }
    }

    /// <summary>
    /// Marks the first free voice in pool order as used and returns it. The taker holds it until
    /// FreeAvailableAudioSource is called with the same source. With voices 0 and 1 of three in
    /// use, voice 2 is returned and none remain.
    /// </summary>
    public AudioSource? TakeAvailableAudioSource()
    {
        if (!_isInitialized)
        {
            return null;
        }

        foreach (AudioSourceWrapper w in _audioSourceWrappers)
        {
            if (!w.IsUsed)
            {
                w.IsUsed = true;
                _audioSourcesTakenMax = AudioSourcesTakenCurrent();
                Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.TAKE AvailableAudioSource() audioSource={1}. So AFTER we have Available={2}", GetType().Name, w.AudioSource.SceneObject.Name, AvailableAudioSourceCount);
                return w.AudioSource;
            }
        }

        // ValidateAudioSource checks for a free voice before it calls, so this point is for
        // callers that take one directly.
        _audioSourcesTakenErrorCount++;
        Log.Audio.LogErrorFormat("{0}.TakeAvailableAudioSource() Fail. ", Name);
        return null;
    }

    /// <summary>
    /// Returns the voice without marking it used, so several callers can hold the same one and none
    /// of them has to free it. The showErrors argument governs only the log; a miss is counted
    /// either way.
    /// </summary>
    public AudioSource? GetAudioSourceByIndex(int index, bool showErrors)
    {
        if (!_isInitialized)
        {
            return null;
        }

        _audioSourcesTakenMax = index;
        if (index >= 0 && index < _audioSourceWrappers.Count)
        {
            return _audioSourceWrappers[index].AudioSource;
        }

        _audioSourcesTakenErrorCount++;
        if (showErrors)
        {
            Log.Audio.LogErrorFormat("{0}.GetAudioSourceByIndex() failed for index={1}. Call HasAudioSourceByIndex() first. ", _audioLocationConfig?.Name, index);
        }

        return null;
    }

    public bool HasAudioSourceByIndex(int index) => GetAudioSourceByIndex(index, false) is not null;

    /// <summary>
    /// True means the source belongs to this pool, even if it was already free, in which case only
    /// a warning is logged. False means not initialised or not found. Only the flag changes here:
    /// the source is not stopped, so stopping it is up to the caller.
    /// </summary>
    public bool FreeAvailableAudioSource(AudioSource? audioSource)
    {
        if (!_isInitialized)
        {
            return false;
        }

        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.FREE AvailableAudioSource() audioSource={1}. So BEFORE we have Available={2}", GetType().Name, audioSource, AvailableAudioSourceCount);
        foreach (AudioSourceWrapper w in _audioSourceWrappers)
        {
            if (ReferenceEquals(w.AudioSource, audioSource))
            {
                if (w.IsUsed)
                {
                    w.IsUsed = false;
                }
                else
                {
                    Log.Audio.LogWarningFormat(AudioConstants.LogLevelCommon, "{0}.FreeAvailableAudioSource() Fail. Found {1} but it was marked IsUsed={2}. Why?", Name, audioSource, w.IsUsed);
                }

                return true;
            }
        }

        return false;
    }

    public void DisposeAudioSample(AudioSample audioSample) => FreeAvailableAudioSource(audioSample.AudioSource);

    public int AudioSourcesTakenCurrent() => _audioSourceWrappers.Count(w => w.IsUsed);

    /// <summary>
    /// Gives -1 both before initialisation and for a source outside the pool.
    /// </summary>
    public int GetAudioSourceIndex(AudioSource? audioSource)
    {
        if (!_isInitialized)
        {
            return -1;
        }

        return IndexOfWrapper(audioSource);
    }

    /// <summary>
    /// Needs no initialisation check, since the list is empty until the pool is built and the
    /// search then gives -1.
    /// </summary>
    public AudioSourceWrapper? GetAudioSourceWrapper(AudioSource? audioSource) =>
        IndexOfWrapper(audioSource) is var index and >= 0 ? _audioSourceWrappers[index] : null;

    public bool HasAudioSourceWrapper(AudioSource? audioSource) => GetAudioSourceWrapper(audioSource) is not null;

    /// <summary>The voice for a new playable: the one given, else the preferred one, else the first free one; none when the pool is full.</summary>
    public AudioSource? ValidateAudioSource(AudioSource? audioSource)
    {
        // A source handed in is returned as it is: it is not checked against the pool and not
        // marked used.
        if (audioSource is not null)
        {
            return audioSource;
        }

        if (HasAvailableAudioSource)
        {
            // The preferred voice is reached only while some voice is free. As that path leaves
            // the flags alone, it does not lower the available count itself.
            return _preferredAudioSourceIndex.IsEnabled ? GetAudioSourceByIndex(_preferredAudioSourceIndex.Value, true) : TakeAvailableAudioSource();
        }

        Log.Audio.LogErrorFormat(SceneObject, "{0}.MaxConcurrentAudio={1}. Raise via inspector, or request less.", _audioLocationConfig?.Name, _audioLocationConfig?.MaxConcurrentAudio);
        return null;
    }

    /// <summary>
    /// The voice is chosen before the factory runs, so a pooled one is already marked used when the
    /// factory decides whether to find or create. With a full pool the factory is still called,
    /// with a null source.
    /// </summary>
    public AudioPlayable? FindOrCreateNewAudioPlayable(AudioAsset? audioAsset, AudioSource? audioSource, AudioMixerGroup? audioMixerGroup, PlayAudioSettings? playAudioSettings) =>
        !_isInitialized ? null : AudioPlayableFactory.FindOrCreateNewAudioPlayable(audioAsset, this, ValidateAudioSource(audioSource), true, audioMixerGroup, playAudioSettings);

    public AudioPlayable? CreateNewAudioPlayable(AudioAsset? audioAsset, AudioSource? audioSource, AudioMixerGroup? audioMixerGroup, PlayAudioSettings? playAudioSettings) =>
        !_isInitialized ? null : AudioPlayableFactory.CreateNewAudioPlayable(audioAsset, this, ValidateAudioSource(audioSource), true, audioMixerGroup, playAudioSettings);

    public void OnChanged()
    {
        // Holds only the lower bound; an index beyond the pool is caught in GetAudioSourceByIndex,
        // which then returns null.
        _preferredAudioSourceIndex.Value = Math.Max(_preferredAudioSourceIndex.Value, AudioConstants.PreferredAudioSourceIndexMin);
        _preferredAudioSourceIndex.OnChanged();
    }

    public override string ToString()
    {
        var text = new ToStringObject(this);
        text.AddMember("AudioLocationConfig", _audioLocationConfig?.Name);
        // The scene object is read only while the component is alive, so a destroyed location can
        // still be printed.
        text.AddMember("ID", IsDestroyed ? null : SceneObject.InstanceId);
        return text.ToString();
    }

    protected override void Awake()
    {
        if (!_isInitialized)
        {
            // Serves locations that already have their configuration when they wake. One added by
            // CreateAudioLocation has none at that point, so this returns early and the creator
            // initialises it.
            Initialize(_audioLocationConfig, true);
        }
    }

    protected override void OnEnable()
    {
        // Removing first keeps one subscription however often the component is enabled; removing a
        // handler that is not subscribed does nothing.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        // SceneLoaded is a static event, so a handler left on it would keep this component
        // referenced and called.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.OnDisable() go={1}", _audioLocationConfig?.Name ?? string.Empty, SceneObject.Name);
        // Disabling takes back all voices. A playable that frees its voice afterwards finds it
        // already free and causes the warning in FreeAvailableAudioSource.
        foreach (AudioSourceWrapper w in _audioSourceWrappers)
        {
            w.IsUsed = false;
        }
    }

    protected override void OnDestroy()
    {
        Log.Audio.LogWarningFormat(AudioConstants.LogLevelRare, "{0}.OnDestroy() go={1}", _audioLocationConfig?.Name ?? string.Empty, SceneObject.Name);
        OnDestroyed.Invoke();
    }

    private static SceneObject Make(string name, Transform? parent)
    {
        SceneObject so = AudioManager.CreateSceneObjectSafe(name);
        SetParent(so.Transform, parent);
        return so;
    }

    private static NumericIntToggle NewPreferredIndex() => new(AudioConstants.PreferredAudioSourceIndexDefault, false, NumericToggle.DefaultMessage);

    private void AudioLocationConfig_OnValidated(IAsset asset) => Refresh(false);

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Makes a location that still lacks a configuration fail loudly at the next scene load.
        if (_audioLocationConfig is null)
        {
            throw new ArgumentNullException(string.Format("{0}._audioLocationConfig", SceneObject));
        }
    }

    // looked up on every play and stop, so without a closure
    private int IndexOfWrapper(AudioSource? audioSource)
    {
        for (int i = 0; i < _audioSourceWrappers.Count; i++)
        {
            if (ReferenceEquals(_audioSourceWrappers[i].AudioSource, audioSource))
            {
                return i;
            }
        }

        return -1;
    }
}
