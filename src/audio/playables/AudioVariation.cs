/*
 * Picks a child each time the playing state is entered, unless that entry only ends a pause, and
 * passes playback to it. ChooseNext makes the pick and records it as current, previous and taken;
 * the random helpers read those records to avoid repeats, so the three must be updated together.
 * When the current child pre-finishes, the base loop rule decides between another pass, with a new
 * pick, and finishing. An asset change through Refresh wipes the history.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.Exceptions;

namespace ZOMA.Components.Audio;

/// <summary>
/// Plays one child per play, chosen by the asset's variation type: in order, in order with wrap-around,
/// at random, at random without repeating the previous child, or as a shuffle bag.
/// </summary>
public class AudioVariation : AudioContainer
{
    private readonly List<int> _audioPlayableCurrentIndexesTaken = new();
    private int _audioPlayableCurrentIndex;
    private int _audioPlayableCurrentIndexPrevious = -1;
    /// <summary>
    /// False until the first play after construction or an asset change; that first play may use
    /// the current index without advancing.
    /// </summary>
    private bool _hasPlayedSinceReset;

    public AudioVariation(AudioVariationAsset? audioVariationAsset, AudioLocation? audioLocation, AudioSource? audioSource, bool isTickable, AudioMixerGroup? audioMixerGroup, PlayAudioSettings? playAudioSettings)
        : base(audioVariationAsset, audioLocation, isTickable, audioMixerGroup, null)
    {
        _audioPlayableCurrentIndex = 0;
        Refresh(false);
    }

    public AudioVariationAsset? AudioVariationAsset => AudioAsset as AudioVariationAsset;

    public int AudioPlayableCurrentIndex
    {
        get => _audioPlayableCurrentIndex;
        // No clamping here: an index outside the children is stored as given and makes
        // AudioPlayableCurrent null.
        set
        {
            _audioPlayableCurrentIndex = value;
            Refresh(false);
        }
    }

    public AudioPlayable? AudioPlayableCurrent =>
        _audioPlayableCurrentIndex >= 0 && _audioPlayableCurrentIndex < AudioPlayables.Count ? AudioPlayables[_audioPlayableCurrentIndex] : null;

    public bool HasAudioPlayableCurrent => AudioPlayableCurrent is not null;

    /// <summary>The indices chosen since the bag was last emptied.</summary>
    public IReadOnlyList<int> AudioPlayableCurrentIndexesTaken => _audioPlayableCurrentIndexesTaken;

    public override float TimeCurrent => AudioPlayableCurrent?.TimeCurrent ?? -1f;

    public override AudioSource? AudioSourceCurrent => AudioPlayableCurrent?.AudioSourceCurrent;

    public override bool IsPaused
    {
        get => base.IsPaused;
        set
        {
            base.IsPaused = value;
            if (AudioPlayableCurrent is { } current)
            {
                current.IsPaused = base.IsPaused;
            }
        }
    }

    public override string ToString()
    {
        var text = new ToStringObject(this);
        text.AddMember("AudioVariationAsset", AssetName);
        return text.ToString();
    }

    public override void OnTick(bool isApplicationFocused, bool isApplicationPaused, float deltaTime, float unscaledDeltaTime, float unscaledDeltaTimeWhilePlaying)
    {
        if (!isApplicationPaused && IsPlaying && AudioAsset is { } a && TimeCurrent <= a.LoopPoint)
        {
            RefreshVolume();
            RefreshPitch();
        }

        base.OnTick(isApplicationFocused, isApplicationPaused, deltaTime, unscaledDeltaTime, unscaledDeltaTimeWhilePlaying);
    }

    public override void Stop(bool willHonorSettings)
    {
        base.Stop(willHonorSettings);
        AudioPlayableCurrent?.Stop(willHonorSettings);
    }

    public override void SetTimeCurrent(float timeCurrent, bool willSynchAudioSource) => AudioPlayableCurrent?.SetTimeCurrent(timeCurrent, willSynchAudioSource);

    public override float Seek(float newTimeCurrent) => AudioPlayableCurrent?.Seek(newTimeCurrent) ?? -1f;

    public override float VolumeCalculated() => AudioPlayableCurrent is { } c ? c.VolumeCalculated() * Volume : -1f;

    public override float PitchCalculated() => AudioPlayableCurrent is { } c ? c.PitchCalculated() * Pitch : -1f;

    /// <summary>With a changed asset the children are rebuilt and the choice starts over: index 0, nothing taken.</summary>
    public override void Refresh(bool isAssetChanged)
    {
        base.Refresh(isAssetChanged);
        if (isAssetChanged)
        {
            // The fields are written directly because the index property's setter would call
            // Refresh again.
            _audioPlayableCurrentIndex = 0;
            _audioPlayableCurrentIndexPrevious = -1;
            _hasPlayedSinceReset = false;
            _audioPlayableCurrentIndexesTaken.Clear();
        }
    }

    /// <summary>Stores the index without a refresh.</summary>
    public void OverrideAudioPlayableCurrentIndex(int index) => _audioPlayableCurrentIndex = index;

    public void ChooseNext()
    {
        int n = AudioPlayables.Count;
        // With fewer than two children there is nothing to choose, and the repeat-avoiding loops
        // could never find a different index.
        if (n < 2)
        {
            return;
        }

        int i = _audioPlayableCurrentIndex;
        VariationType type = AudioVariationAsset?.VariationType ?? VariationType.ChooseNext;
        int choice;
        switch (type)
        {
            case VariationType.ChooseNext:
                // Stays on the last child: three children give 0, 1, 2, 2.
                choice = Math.Clamp(i + 1, 0, n - 1);
                break;
            case VariationType.ChooseNextWrap:
                // Three children give 0, 1, 2, 0.
                choice = i + 1 >= n ? 0 : i + 1;
                break;
            case VariationType.ChooseAny:
                choice = GlobalRandom.Range(0, n);
                break;
            case VariationType.ChooseAnyWithoutRepeatAny:
                // The first pick after a reset has no history, so only the current and previous
                // indices are ruled out; later picks draw from the bag.
                choice = _hasPlayedSinceReset ? ChooseAnyWithoutRepeatAny() : ChooseAnyWithoutRepeatPrevious();
                break;
            case VariationType.ChooseAnyWithoutRepeatPrevious:
                choice = ChooseAnyWithoutRepeatPrevious();
                break;
            default:
                SwitchDefaultException.Throw(type);
                return;
        }

        AudioPlayableCurrentIndex = choice;
        _audioPlayableCurrentIndexPrevious = choice;
        _audioPlayableCurrentIndexesTaken.Add(_audioPlayableCurrentIndex);
        // Emptied as soon as it is full, so the next pick has every child available again. With
        // three children and 1 and 0 taken, picking 2 clears the list, and the previous index
        // alone then keeps 2 from coming straight back.
        if (_audioPlayableCurrentIndexesTaken.Count >= n)
        {
            _audioPlayableCurrentIndexesTaken.Clear();
        }
    }

    /// <summary>A random child other than the current and the previous one (so never the one just played).</summary>
    public int ChooseAnyWithoutRepeatPrevious()
    {
        int n = AudioPlayables.Count;
        int r;
        // Redraws until the index differs from both, so some child must satisfy that for the loop
        // to end. ChooseNext leaves current and previous equal, which excludes just one child on
        // later picks.
        do
        {
            r = GlobalRandom.Range(0, n);
        }
        while (r == _audioPlayableCurrentIndex || r == _audioPlayableCurrentIndexPrevious);

        return r;
    }

    /// <summary>A random child not taken in this cycle and not the previous one: every child once per cycle.</summary>
    public int ChooseAnyWithoutRepeatAny()
    {
        int n = AudioPlayables.Count;
        var free = new List<int>(n);
        int r;
        // The previous index is normally already in the taken list, so a redraw happens only right
        // after the list was emptied. All indices are free then, and with two or more children
        // another one can be drawn.
        do
        {
            free.Clear();
            for (int i = 0; i < n; i++)
            {
                if (!_audioPlayableCurrentIndexesTaken.Contains(i))
                {
                    free.Add(i);
                }
            }

            r = free.Count > 0 ? free[GlobalRandom.Range(0, free.Count)] : GlobalRandom.Range(0, n);
        }
        while (r == _audioPlayableCurrentIndexPrevious);

        return r;
    }

    protected override void PlayingState_OnEntry()
    {
        base.PlayingState_OnEntry();
        // Resuming from pause also enters this state; returning here keeps the current child
        // instead of choosing a new one.
        if (Machine is { } m && m.DidJustUnpause)
        {
            return;
        }

        if (_hasPlayedSinceReset)
        {
            ChooseNext();
        }
        else
        {
            // On the first play, ordered types use the current index as it stands, normally 0,
            // while random types choose at once. The flag is set afterwards because ChooseNext
            // reads it.
            if (AudioVariationAsset is { } asset && asset.IsVariationTypeRandom())
            {
                ChooseNext();
            }

            _hasPlayedSinceReset = true;
        }

        AudioPlayable? current = AudioPlayableCurrent;
        if (current is null)
        {
            Log.Audio.LogErrorFormat("{0}.Play() FAILED because HasAudioPlayableCurrent={1}. FYI, AudioPlayables.Count={2}", this, HasAudioPlayableCurrent, AudioPlayables.Count);
            return;
        }

        if (HasPlayAudioSettingsTemporary)
        {
            current.Play(PlayAudioSettingsTemporary!);
            return;
        }

        if (current.IsPaused)
        {
            current.IsPaused = false;
        }

        current.Play();
    }

    /// <summary>The variation itself never loops: each child's end decides between another choice and the end.</summary>
    protected override bool WillLoopAgain() => false;

    protected override void AudioPlayableChild_OnPreFinished(AudioPlayable? audioPlayable)
    {
        base.AudioPlayableChild_OnPreFinished(audioPlayable);
        // A child that is no longer current may still report its end; only the current child may
        // trigger the next choice.
        if (!ReferenceEquals(audioPlayable, AudioPlayableCurrent) || HasStopped || !IsPlaying)
        {
            return;
        }

        // This class's own WillLoopAgain always answers false, so the base rule is called
        // explicitly, and LoopCount is raised here by hand before the next pass.
        if (base.WillLoopAgain())
        {
            LoopCount++;
            Playing();
            return;
        }

        if (CanPreFinish)
        {
            PreFinish();
        }

        if (CanFinish)
        {
            Finish();
        }
    }
}
