using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// Gives the passing-train loop to the few moving trains nearest the camera along the track, from a
/// small fixed pool of 3D sources; stepped once a frame by the run's playing state.
/// </summary>
public class TrainAudioSystem : DataAssetSystem
{
    public const string SourcesObjectName = "TrainAudioSources";
    public const string SourceObjectName = "TrainAudioSource";

    public int _numberOfSources = 3;
    public float _maxDistanceForTrainAudio = 300f;
    public AudioClipInfo? _passingTrainAudioClip;
    public float _minDistance = 20f;
    public float _maxDistance = 50f;
    public BoolVariable? _isSoundEffectMuted;
    public BoolVariable? _isGamePaused;
    public MainCharacterSystem? _mainCharacterSystem;
    public bool _debug;

    /// <summary>The mixer group the train sources play through.</summary>
    public AudioMixerGroup? _audioMixerGroup;

    private readonly List<IMovingTrain> _movingTrains = new();
    private readonly SortComparerHelper _movingTrainsComparerHelper = new();
    private Queue<AudioSource> _availableAudioSources = new();
    private Dictionary<IMovingTrain, AudioSource> _trainToSourceMapping = new();
    private Transform? _cameraTransform;
    private bool _isAttached;

    public IReadOnlyList<IMovingTrain> Trains => _movingTrains;

    public int AvailableSourceCount => _availableAudioSources.Count;

    /// <summary>The source sounding for this train, or none.</summary>
    public AudioSource? GetSource(IMovingTrain train) => _trainToSourceMapping.TryGetValue(train, out AudioSource? s) ? s : null;

    public override void Initialize()
    {
        if (!TryBeginInitialize())
        {
            return;
        }

        if (_debug)
        {
            Log.Audio.LogFormat("Train audio system initialized");
        }

        _movingTrains.Clear();
        SetupAudioSourceMapping();
        _cameraTransform = CameraTransform();
        if (!_isAttached)
        {
            _isAttached = true;
            _isGamePaused?.OnChanged.AddListener(HandleMuteOrPause);
            _isSoundEffectMuted?.OnChanged.AddListener(HandleMuteOrPause);
        }

        HandleMuteOrPause(false);
    }

    public void RegisterMovingTrain(IMovingTrain train)
    {
        if (_debug)
        {
            Log.Audio.LogFormat("Registering train");
        }

        if (_movingTrains.Contains(train))
        {
            Log.Audio.LogWarningFormat("Train already registered!! This should not happen!");
            return;
        }

        _movingTrains.Add(train);
    }

    public void UnregisterMovingTrain(IMovingTrain train)
    {
        if (_debug)
        {
            Log.Audio.LogFormat("unregistering train");
        }

        StopAudio(train);
        _movingTrains.Remove(train);
    }

    /// <summary>
    /// Ranks the trains by their distance from the camera along z and gives a source to the nearest
    /// ones in range. Walking from the farthest returns the sources of trains that drop out before
    /// nearer ones ask, so the pool never runs dry in the walk.
    /// </summary>
    public virtual void UpdateAudio()
    {
        if (Flag(_isGamePaused) || Flag(_isSoundEffectMuted))
        {
            return;
        }

        if (_cameraTransform == null)
        {
            _cameraTransform = CameraTransform();
            if (_cameraTransform == null)
            {
                return;
            }
        }

        float cameraZ = _cameraTransform.Position.Z;
        _movingTrainsComparerHelper.Sort(_movingTrains, cameraZ);
        for (int i = _movingTrains.Count - 1; i >= 0; i--)
        {
            IMovingTrain train = _movingTrains[i];
            if (i < _numberOfSources && MathF.Abs(train.CachedTransform.Position.Z - cameraZ) < _maxDistanceForTrainAudio)
            {
                PlayAudio(train);
            }
            else
            {
                StopAudio(train);
            }
        }

        foreach (KeyValuePair<IMovingTrain, AudioSource> pair in _trainToSourceMapping)
        {
            pair.Value.Transform.Position = pair.Key.CachedTransform.Position;
        }
    }

    protected override void OnDisable()
    {
        if (_debug)
        {
            Log.Audio.LogFormat("Train audio system disabled");
        }

        _isGamePaused?.OnChanged.RemoveListener(HandleMuteOrPause);
        _isSoundEffectMuted?.OnChanged.RemoveListener(HandleMuteOrPause);
        _isAttached = false;
    }

    private static bool Flag(BoolVariable? variable) => variable != null && variable.Value;

    private Transform? CameraTransform()
    {
        CameraController? camera = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
        return camera != null ? camera.Transform : null;
    }

    private void SetupAudioSourceMapping()
    {
        _availableAudioSources = new Queue<AudioSource>();
        var root = new SceneObject(SourcesObjectName);
        for (int i = 0; i < _numberOfSources; i++)
        {
            var so = new SceneObject(SourceObjectName);
            so.Transform.SetParent(root.Transform, false);
            AudioSource source = so.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.OutputAudioMixerGroup = _audioMixerGroup;
            AudioClipInfo? info = _passingTrainAudioClip;
            if (info != null)
            {
                source.Clip = info.Clip;
                source.RolloffMode = info.Rolloff;
                source.Volume = SoundRandom.Range(info.MinVolume, info.MaxVolume);
                source.Pitch = SoundRandom.Range(info.MinPitch, info.MaxPitch);
            }

            source.MinDistance = _minDistance;
            source.MaxDistance = _maxDistance;
            source.SpatialBlend = 1f;
            source.Loop = true;
            _availableAudioSources.Enqueue(source);
        }

        // Room for every source of the pool, so that the first trains heard take no growth.
        _trainToSourceMapping = new Dictionary<IMovingTrain, AudioSource>(_availableAudioSources.Count);
    }

    /// <summary>Paused, or sound effects off: every source of the pool is muted.</summary>
    private void HandleMuteOrPause(bool ignored)
    {
        bool mute = Flag(_isGamePaused) || Flag(_isSoundEffectMuted);
        foreach (AudioSource s in _availableAudioSources)
        {
            s.Mute = mute;
        }

        foreach (AudioSource s in _trainToSourceMapping.Values)
        {
            s.Mute = mute;
        }
    }

    private void PlayAudio(IMovingTrain train)
    {
        if (_trainToSourceMapping.ContainsKey(train))
        {
            return;
        }

        if (_availableAudioSources.Count == 0)
        {
            Log.Audio.LogWarningFormat("We're out of train audio sources for moving trains. This should never happen!?");
            return;
        }

        AudioSource source = _availableAudioSources.Dequeue();
        _trainToSourceMapping[train] = source;
        if (source.Clip == null && _passingTrainAudioClip != null)
        {
            // A pool set up before its clip had loaded takes the clip at its first play.
            source.Clip = _passingTrainAudioClip.Clip;
        }

        source.Play();
    }

    private void StopAudio(IMovingTrain train)
    {
        if (_trainToSourceMapping.Remove(train, out AudioSource? source))
        {
            source.Stop();
            _availableAudioSources.Enqueue(source);
        }
    }

    /// <summary>Sorts trains nearest the camera first by |z − camera z|; the comparison is made once and reused.</summary>
    public sealed class SortComparerHelper
    {
        private Comparison<IMovingTrain>? _cachedComparision;

        public float SubstractValue { get; set; }

        public void Sort(List<IMovingTrain> trains, float cameraZ)
        {
            SubstractValue = cameraZ;
            _cachedComparision ??= (a, b) =>
                MathF.Abs(a.CachedTransform.Position.Z - SubstractValue).CompareTo(MathF.Abs(b.CachedTransform.Position.Z - SubstractValue));
            trains.Sort(_cachedComparision);
        }
    }
}
