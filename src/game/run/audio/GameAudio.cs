/*
 * Turns event channel signals into sound. One-shot clips go through the inherited PlayClip, while
 * the music lives on a single source of its own, whose clip, volume, mute and effect bypass are
 * changed by theme loads, mute variables and run events. OnEnable and OnDisable connect and
 * disconnect the channels through Attach. The mute listeners instead last from Start to OnDestroy.
 * The coin count-up is the one sound that needs a routine, which keeps restarting the source that
 * PlayClip returned.
 */
using System.Collections;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// The background music and the menu and interface sounds, answering the channels the menus and the
/// run raise. The music restarts on a new run only after it has played for a while.
/// </summary>
public class GameAudio : AudioHandler
{
    /// <summary>
    /// Start copies the current value onto the music source, and later changes arrive through
    /// UpdateMusicPlayState.
    /// </summary>
    public BoolVariable? _isMusicMuted;

    /// <summary>Source of the background music: each loaded theme hands over its music.</summary>
    public ThemeSystem? _themeSystem;

    /// <summary>
    /// May be absent: the methods that change the music test it first and then do nothing.
    /// </summary>
    public AudioSource? _musicAudioSource;

    /// <summary>Seconds of music after which a new run starts it again from the beginning.</summary>
    public float _resetMusicTime = 10f;

    /// <summary>
    /// Switched on and off as a group with the world map, separately from the music source's
    /// BypassEffects flag. Entries that test false are skipped.
    /// </summary>
    public Component[] _worldMapFilters = Array.Empty<Component>();

    public AudioClipInfo? _introGameStartAudio;
    public AudioClipInfo? _mysteryBoxOpenAudio;
    public AudioClipInfo? _plingAudio;
    public AudioClipInfo? _mysteryBoxRewardShowAudio;
    public AudioClipInfo? _celebrationTapAudio;
    public AudioClipInfo? _unlockAudio;
    public AudioClipInfo? _coinCountup;
    public AudioClipInfo? _newHighscore;
    public AudioClipInfo? _normalDropdownSound;
    public AudioClipInfo? _specialDropdownSound;
    public AudioClipInfo? _guardProximityAudio;
    public AudioClipInfo? _guiTap;
    public AudioClipInfo? _guiClosePopup;

    public EventChannel? _mainMenuFullyShown;
    /// <summary>
    /// Only plays the intro clip. The music's reaction to a run hangs on _playerStartedRunEvent, so
    /// the two can be raised at different moments.
    /// </summary>
    public EventChannel? _runStartedEvent;
    public EventChannel? _mysteryBoxOpenAudioEvent;
    public EventChannel? _plingAudioEvent;
    public EventChannel? _guiTapEvent;
    public EventChannel? _guiClosePopupEvent;
    public EventChannel? _playerStartedRunEvent;
    public EventChannel? _gameEndedRunEvent;
    public EventChannel? _worldMapDisplayed;
    public EventChannel? _worldMapHidden;
    public EventChannelFloat? _startCoinCountup;
    public EventChannel? _stopCoinCountup;
    public EventChannel? _playHighscoreAuido;
    public EventChannel? _playNormalDropdownSound;
    public EventChannel? _playSpecialDropdownSound;
    public EventChannel? _playGuardProximityAudio;
    public EventChannel? _stopAllGameAudioSources;

    /// <summary>Seconds between two restarts of the count-up clip.</summary>
    public float _coinCountupSpacing = 0.0625f;

    /// <summary>
    /// The latest count-up routine. One that runs out by itself stays here as done, and only
    /// StopCoinCountup sets the field back to null.
    /// </summary>
    private Routine? _coinCountupCoroutine;

    public AudioSource? MusicAudioSource => _musicAudioSource;

    /// <summary>
    /// False both when no routine is held and when the held one has finished, so callers need not
    /// care which.
    /// </summary>
    public bool IsCoinCountupRunning => _coinCountupCoroutine is { IsDone: false };

    /// <summary>Takes a loaded theme's music.</summary>
    public void OnThemeSystem_ThemeLoadedSuccess(ThemeConfig themeConfig, long? loadTime) =>
        OnThemeSystem_ThemeLoadedSuccess(themeConfig.BackgroundMusic, themeConfig.BackgroundMusicVolume);

    /// <summary>Takes a theme's music: its volume always, its clip (started unless playing) when it has one.</summary>
    public void OnThemeSystem_ThemeLoadedSuccess(AudioClip? backgroundMusic, float backgroundMusicVolume)
    {
        // Set before the clip check, so a theme without music still changes the volume of whatever
        // music is kept.
        UpdateMusicVolume(backgroundMusicVolume);
        if (backgroundMusic is not null)
        {
            SetMusic(backgroundMusic);
            PlayMusic();
        }
    }

    public void PlayRunStartAudio() => PlayClip(_introGameStartAudio);

    public void PlayMysteryBoxOpenAudio() => PlayClip(_mysteryBoxOpenAudio);

    public void PlayPlingAudio() => PlayClip(_plingAudio);

    public void PlayGuiTap() => PlayClip(_guiTap);

    public void PlayGuiClosePopup() => PlayClip(_guiClosePopup);

    public void PlayHighScoreAudio() => PlayClip(_newHighscore);

    public void PlayNormalDropdownSound() => PlayClip(_normalDropdownSound);

    public void PlaySpecialDropdownSound() => PlayClip(_specialDropdownSound);

    public void PlayGuardProximityAudio() => PlayClip(_guardProximityAudio);

    /// <summary>
    /// Has no entry in Attach, so it sounds only when called directly. The same holds for the
    /// celebration tap and unlock methods below.
    /// </summary>
    public void PlayMysteryBoxRewardShow() => PlayClip(_mysteryBoxRewardShowAudio);

    public void PlayCelebrationTapAudio() => PlayClip(_celebrationTapAudio);

    public void PlayUnlockAudio() => PlayClip(_unlockAudio);

    public void SetMusic(AudioClip? clip)
    {
        if (_musicAudioSource)
        {
            _musicAudioSource!.Clip = clip;
        }
    }

    /// <summary>Starts the music unless it is already playing.</summary>
    public void PlayMusic()
    {
        if (_musicAudioSource && !_musicAudioSource!.IsPlaying)
        {
            _musicAudioSource.Play();
        }
    }

    public void UpdateMusicVolume(float volume)
    {
        if (_musicAudioSource)
        {
            _musicAudioSource!.Volume = volume;
        }
    }

    /// <summary>The music's effects are heard when true and bypassed when false.</summary>
    public void SetMenuFilterState(bool isActive)
    {
        if (_musicAudioSource)
        {
            _musicAudioSource!.BypassEffects = !isActive;
        }
    }

    public void SetWorldMapFiltersState(bool isEnabled)
    {
        foreach (Component filter in _worldMapFilters)
        {
            if (filter)
            {
                filter.Enabled = isEnabled;
            }
        }
    }

    /// <summary>A music that has played for the reset time starts again; the run hears it without the menu effects.</summary>
    public void HandlePlayerStartedRun()
    {
        if (_musicAudioSource)
        {
            // With the default of 10, music at 12 s starts over, music at 9.5 s carries on, and
            // exactly 10 s counts as reached.
            if (_musicAudioSource!.Time >= _resetMusicTime)
            {
                _musicAudioSource.Stop();
                _musicAudioSource.Play();
            }

            // Outside the time check, so the effects are bypassed whether or not the music
            // restarted. HandleGameEndedRun brings them back.
            _musicAudioSource.BypassEffects = true;
        }
    }

    public void HandleGameEndedRun()
    {
        if (_musicAudioSource)
        {
            _musicAudioSource!.BypassEffects = false;
        }
    }

    public void HandleWorldMapDisplayed() => SetWorldMapFiltersState(true);

    public void HandleWorldMapHidden() => SetWorldMapFiltersState(false);

    /// <summary>Plays the count-up clip and restarts it every spacing with a pitch rising from 1 towards 2 over the duration.</summary>
    public void PlayCoinCountup(float duration)
    {
        AudioSource? source = PlayClip(_coinCountup);
        // Without a source there is nothing to restart or pitch, so no routine is started.
        if (!source)
        {
            return;
        }

        // The start time is taken here, at the call, because an iterator's body does not run until
        // it is first stepped.
        _coinCountupCoroutine = StartRoutine(CoinCountup(duration, Time.GameTime, source!));
    }

    /// <summary>Ends the restarts; the sound playing now plays out.</summary>
    public void StopCoinCountup()
    {
        if (_coinCountupCoroutine is not null)
        {
            StopRoutine(_coinCountupCoroutine);
            // Clearing the field makes a repeated stop do nothing.
            _coinCountupCoroutine = null;
        }
    }

    /// <summary>
    /// Changes only the mute flag, with no stop or pause, so unmuting needs no call to PlayMusic.
    /// </summary>
    public void UpdateMusicPlayState(bool isMuted)
    {
        if (_musicAudioSource)
        {
            _musicAudioSource!.Mute = isMuted;
        }
    }

    protected override void Start()
    {
        if (_musicAudioSource)
        {
            // Applies the value already in force, since the listeners added below act only when a
            // change is raised.
            _musicAudioSource!.Mute = IsOn(_isMusicMuted);
        }

        SetMuteState(IsOn(_isSoundEffectsMuted));
        // Tied to Start and OnDestroy rather than to enabling, so a mute change made while this
        // component is disabled still reaches the sources.
        _isMusicMuted?.OnChanged.AddListener(UpdateMusicPlayState);
        _isSoundEffectsMuted?.OnChanged.AddListener(SetMuteState);
    }

    protected override void OnEnable()
    {
        if (_themeSystem != null)
        {
            // Removing a handler that is not subscribed does nothing in C#, so this keeps a single
            // subscription however often OnEnable runs.
            _themeSystem.ThemeLoadedSuccess -= OnThemeSystem_ThemeLoadedSuccess;
            _themeSystem.ThemeLoadedSuccess += OnThemeSystem_ThemeLoadedSuccess;
        }

        Attach(true);
    }

    protected override void OnDisable()
    {
        if (_themeSystem != null)
        {
            _themeSystem.ThemeLoadedSuccess -= OnThemeSystem_ThemeLoadedSuccess;
        }

        Attach(false);
        _mainMenuFullyShown?.RemoveListener(PlayMusic);
    }

    protected override void OnDestroy()
    {
        _isMusicMuted?.OnChanged.RemoveListener(UpdateMusicPlayState);
        _isSoundEffectsMuted?.OnChanged.RemoveListener(SetMuteState);
    }

    private IEnumerator CoinCountup(float duration, float startTime, AudioSource source)
    {
        // A duration of zero fails this test at once, so the division below never sees it. With
        // waits of exactly 0.0625 s, a one-second count-up makes 16 passes.
        while (Time.GameTime < startTime + duration)
        {
            // The exponent is the share of the duration elapsed: 1 s into 2 s gives 2^0.5, a pitch
            // of about 1.41. After a restart the loop comes back here without yielding, so the new
            // sound gets its pitch in the same step, except after the last pass.
            source.Pitch = MathF.Pow(2f, (Time.GameTime - startTime) / duration);
            // The spacing is read on each pass, so a changed value applies from the next wait.
            yield return new WaitForSeconds(_coinCountupSpacing);
            source.Stop();
            source.Play();
        }
    }

    /// <summary>
    /// One list serves both directions, so what OnEnable binds OnDisable unbinds. A handler for a
    /// new channel belongs here; named methods are needed, because removal must find an equal
    /// delegate.
    /// </summary>
    private void Attach(bool add)
    {
        Bind(_runStartedEvent, PlayRunStartAudio, add);
        Bind(_mysteryBoxOpenAudioEvent, PlayMysteryBoxOpenAudio, add);
        Bind(_plingAudioEvent, PlayPlingAudio, add);
        Bind(_guiTapEvent, PlayGuiTap, add);
        Bind(_guiClosePopupEvent, PlayGuiClosePopup, add);
        Bind(_playerStartedRunEvent, HandlePlayerStartedRun, add);
        Bind(_gameEndedRunEvent, HandleGameEndedRun, add);
        Bind(_worldMapDisplayed, HandleWorldMapDisplayed, add);
        Bind(_worldMapHidden, HandleWorldMapHidden, add);
        Bind(_stopCoinCountup, StopCoinCountup, add);
        Bind(_playHighscoreAuido, PlayHighScoreAudio, add);
        Bind(_playNormalDropdownSound, PlayNormalDropdownSound, add);
        Bind(_playSpecialDropdownSound, PlaySpecialDropdownSound, add);
        Bind(_playGuardProximityAudio, PlayGuardProximityAudio, add);
        Bind(_stopAllGameAudioSources, StopAllSources, add);
        // The only channel here with a payload: its float becomes the count-up's duration in
        // seconds.
        Bind(_startCoinCountup, PlayCoinCountup, add);
    }
}
