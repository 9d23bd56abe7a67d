/*
 * Turns events of the run into sounds. Enabling attaches the handlers to the character's events
 * and the event channels, and disabling detaches them. A handler either plays a clip through the
 * inherited PlayClip or drives one of three sources built in Start, for jetpack, magnet and
 * revive. Flight and head start share the jetpack source, so the end of either stops its loop. Two
 * counters carry the coin pitch from one pickup to the next, one for coins in the air and one for
 * coins in flight.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>
/// The running character's gameplay sounds: lane changes, stumbles, coins (rising by semitones while in
/// the air), pickups, power-up loops, head start and score booster tiers, and revives.
/// </summary>
public class CharacterAudio : AudioHandler
{
    /// <summary>Coins picked up while flying over which the jetpack pitch curve is walked.</summary>
    public const float FlyCurveCoins = 216f;

    /// <summary>
    /// Holds 12 to 28, which is 17 steps; the last one gives a pitch of 0.5 * 2^(28/12), about
    /// 2.52.
    /// </summary>
    private static readonly int[] Semitones = Enumerable.Range(12, 17).ToArray();

    public CharacterStumble? _characterStumble;
    public CharacterMotor? _characterMotor;
    public CharacterMotorEvents? _characterEvents;
    public ICharacterBoardState? _characterGraphicsController;

    public AudioClipInfo? _dodgeLeft;
    public AudioClipInfo? _dodgeRight;
    public AudioClipInfo? _hoverboardDodgeLeft;
    public AudioClipInfo? _hoverboardDodgeRight;
    public AudioClipInfo? _teleboardDodgeLeft;
    public AudioClipInfo? _teleboardDodgeRight;
    public AudioClipInfo? _stumbleSound;
    public AudioClipInfo? _stumbleBushSound;
    public AudioClipInfo? _stumbleSideSound;
    public AudioClipInfo? _powerupSound;
    public AudioClipInfo? _powerdownSound;
    public AudioClipInfo? _coinSound;
    public AudioClipInfo? _pickupSound;
    public AudioClipInfo? _jetpackLoop;
    public AudioClipInfo? _magnetLoop;
    /// <summary>
    /// Indexed by tier minus one, so tier 1 plays the first clip; the score booster clips work the
    /// same way.
    /// </summary>
    public AudioClipInfo[] _headstartSound = Array.Empty<AudioClipInfo>();
    public AudioClipInfo[] _scoreBoosterSound = Array.Empty<AudioClipInfo>();
    public AudioClipInfo? _reviveSfx;

    public EventChannel? _characterAutoRevived;
    public EventChannel? _playerRevived;
    public EventChannelBool? _coinAudioSelected;
    public EventChannel? _jetpackStart;
    public EventChannel? _jetpackEnd;
    public EventChannel? _magnetStart;
    public EventChannel? _magnetEnd;
    public EventChannel? _doubleScorePickedUp;
    public EventChannel? _magnetPickedUp;
    public EventChannel? _pogoStickPickedUp;
    public EventChannel? _sneakersPickedUp;
    public EventChannel? _letterPickedUp;
    public EventChannel? _mysteryBoxPickedUp;
    public EventChannel? _superMysteryBoxPickedUp;
    public EventChannel? _seasonTokenPickedUp;
    public EventChannel? _keyPickedUp;
    public EventChannel? _characterLetterPickedUp;
    public EventChannel? _mysteryPowerupPickedUp;
    public EventChannel? _powerupExpired;
    public EventChannel? _hoverboardEnabled;
    public EventChannel? _hoverboardExpired;
    public EventChannel? _headstartEngaged;
    public EventChannel? _headstartIncreased;
    public EventChannel? _headstartEnded;
    public EventChannel? _scoreBoosterAdded;

    public ActivePowerups? _activePowerups;
    public BoolVariable? _isGamePaused;
    public BoolVariable? _muteSprayCan;

    /// <summary>Coin pitch while flying, in octaves, over the share of <see cref="FlyCurveCoins"/> picked up.</summary>
    public AnimationCurve? _jetpackPitchCurve;

    private readonly int[] _pentatonicScale = Semitones;
    /// <summary>
    /// Indexed by the number of the stumble type; the slots stay null until Start fills them.
    /// </summary>
    private AudioClipInfo?[] _stumbleClips = new AudioClipInfo?[3];
    private AudioSource? _jetpackSource;
    private AudioSource? _magnetSource;
    private AudioSource? _reviveSource;
    /// <summary>
    /// Index into the scale, from 0 to 16. Landing does not reset it; the next coin taken on the
    /// ground or in flight does.
    /// </summary>
    private int _scaleSequence;
    /// <summary>
    /// Coins taken in flight since the last jetpack start; it goes on counting past the end of the
    /// curve.
    /// </summary>
    private int _flySequence;
    private bool _hasSetUpAudioSources;

    public AudioSource? JetpackSource => _jetpackSource;

    public AudioSource? MagnetSource => _magnetSource;

    public AudioSource? ReviveSource => _reviveSource;

    public int ScaleSequence => _scaleSequence;

    /// <summary>
    /// Only an offset of exactly 1 plays the right clip; any other value, 0 included, plays the
    /// left one.
    /// </summary>
    public void PlayLaneChangeAudio(int laneOffset, AudioClipInfo? left, AudioClipInfo? right) => PlayClip(laneOffset == 1 ? right : left);

    public override void SetMuteState(bool mute)
    {
        base.SetMuteState(mute);
        // These sources are created by this class, so they are muted here as well; those not yet
        // created are null and skipped.
        foreach (AudioSource? s in new[] { _jetpackSource, _magnetSource, _reviveSource })
        {
            if (s)
            {
                s!.Mute = mute;
            }
        }
    }

    /// <summary>The coin's pitch: 1 on the ground, a semitone higher for each coin in a row in the air, the curve while flying.</summary>
    public float NextCoinPitch(bool isInAir)
    {
        // Flying takes precedence over isInAir and clears the scale, so a row of coins after the
        // flight starts from the bottom.
        if (_characterMotor && _characterMotor!.IsFlying)
        {
            _scaleSequence = 0;
            // The share is capped at 1: after 108 coins the curve is read at 0.5, and from 216 on
            // at its end. A result of 1 octave doubles the pitch, and a missing curve gives 0,
            // which is pitch 1.
            float octaves = _jetpackPitchCurve?.Evaluate(MathF.Min(_flySequence / FlyCurveCoins, 1f)) ?? 0f;
            _flySequence++;
            return MathF.Pow(2f, octaves);
        }

        if (isInAir)
        {
            // The step is taken before the pitch is read, so the first coin in the air already
            // sounds a semitone up. The 16th reaches the last index and later coins stay there.
            if (_scaleSequence < _pentatonicScale.Length - 1)
            {
                _scaleSequence++;
            }
        }
        else
        {
            _scaleSequence = 0;
        }

        // Index 0 holds 12, a full octave, which the factor 0.5 cancels to pitch 1; index 1 gives
        // 0.5 * 2^(13/12), about 1.06.
        return 0.5f * MathF.Pow(2f, _pentatonicScale[_scaleSequence] / 12f);
    }

    /// <summary>The pitch goes with this play only: the shared clip info is left as authored.</summary>
    public void OnCoinPickedUp(bool isInAir) => PlayClip(_coinSound, NextCoinPitch(isInAir));

    public void HandleOnChangeTrack(int laneOffset)
    {
        ICharacterBoardState? board = _characterGraphicsController;
        // Without an active hoverboard the other flags are not looked at. With one, the teleboard
        // sounds need the teleboard active and neither jetpack nor pogo stick in use.
        if (board is null || !board.HoverboardActive)
        {
            PlayLaneChangeAudio(laneOffset, _dodgeLeft, _dodgeRight);
        }
        else if (board.JetpackActive || board.PogostickActive || !board.IsTeleboardActive)
        {
            PlayLaneChangeAudio(laneOffset, _hoverboardDodgeLeft, _hoverboardDodgeRight);
        }
        else
        {
            PlayLaneChangeAudio(laneOffset, _teleboardDodgeLeft, _teleboardDodgeRight);
        }
    }

    public void HandleOnStumble(DeathCause cause)
    {
        if (!_characterStumble)
        {
            return;
        }

        int type = (int)_characterStumble!.GetStumbleData(cause).StumbleType;
        // The type is used as an array index, so a value without a slot stays silent instead of
        // throwing.
        if (type >= 0 && type < _stumbleClips.Length)
        {
            PlayClip(_stumbleClips[type]);
        }
    }

    public void HandleOnKill(DeathCause cause)
    {
        // A kill reuses the stumble sound, but not when the cause says the runner was already
        // stumbling.
        if (!cause.WasStumbling)
        {
            HandleOnStumble(cause);
        }
    }

    public void OnJetpackStart()
    {
        PlayClip(_powerupSound);
        PlaySource(_jetpackSource, _jetpackLoop);
        // Each jetpack start takes the pitch curve back to its beginning.
        _flySequence = 0;
    }

    public void OnJetpackStop()
    {
        PlayClip(_powerdownSound);
        StopSource(_jetpackSource);
    }

    public void OnMagnetStart() => PlaySource(_magnetSource, _magnetLoop);

    public void OnMagnetStop() => StopSource(_magnetSource);

    public void OnCharacterAutoRevived() => PlaySource(_reviveSource, _reviveSfx);

    public void OnPlayerRevived() => PlaySource(_reviveSource, _reviveSfx);

    public void OnNonCoinPickupPickedUp() => PlayClip(_pickupSound);

    public void OnPowerupExpired() => PlayClip(_powerdownSound);

    public void OnHeadstartEngagedOrIncreased()
    {
        // A missing object or tier variable counts as tier 0, which ends in the warning.
        int tier = _activePowerups?.HeadstartTier?.Value ?? 0;
        if (tier > 0 && tier <= _headstartSound.Length)
        {
            // The head start borrows the jetpack loop, and OnHeadstartEnded stops it again; the
            // flight coin count is left alone.
            PlaySource(_jetpackSource, _jetpackLoop);
            PlayClip(_headstartSound[tier - 1]);
        }
        else
        {
            Log.Audio.LogWarningFormat("Cannot find headstart audio for tier {0}", tier);
        }
    }

    public void OnHeadstartEnded() => StopSource(_jetpackSource);

    public void OnScoreBoosterAdded()
    {
        int tier = _activePowerups?.ScoreBoosterTier?.Value ?? 0;
        if (tier > 0 && tier <= _scoreBoosterSound.Length)
        {
            PlayClip(_scoreBoosterSound[tier - 1]);
        }
        else
        {
            Log.Audio.LogWarningFormat("Cannot find score booster audio for tier {0}", tier);
        }
    }

    public void HandleOnPauseOrMute(bool value)
    {
        // The argument is ignored because two variables share this handler. Unpausing sends false,
        // yet the sound must stay muted while effects are off, so both flags are read again.
        SetMuteState(IsOn(_isGamePaused) || IsOn(_isSoundEffectsMuted));
    }

    protected override void Start()
    {
        _jetpackSource = LoopSource(_jetpackLoop, true);
        _magnetSource = LoopSource(_magnetLoop, true);
        _reviveSource = LoopSource(_reviveSfx, false);
        // The order must match the numbers of the stumble types, because HandleOnStumble indexes
        // by them.
        _stumbleClips = new[] { _stumbleSound, _stumbleBushSound, _stumbleSideSound };
        // Removing first avoids a double registration. This listener stays until OnDestroy, so the
        // effects setting is still followed while the component is disabled.
        _isSoundEffectsMuted?.OnChanged.RemoveListener(HandleOnPauseOrMute);
        _isSoundEffectsMuted?.OnChanged.AddListener(HandleOnPauseOrMute);
        // Must follow the creation of the sources, since SetMuteState skips those that are still
        // null.
        SetMuteState(IsOn(_isSoundEffectsMuted));
        if (_muteSprayCan != null)
        {
            _muteSprayCan.Value = true;
        }
    }

    /// <summary>Attaches every handler; the pool is set up on the first enable only, so re-enabling does not grow it.</summary>
    protected override void OnEnable()
    {
        Attach(true);
        if (!_hasSetUpAudioSources)
        {
            _hasSetUpAudioSources = true;
            SetupAudioSources();
        }
    }

    protected override void OnDisable() => Attach(false);

    protected override void OnDestroy() => _isSoundEffectsMuted?.OnChanged.RemoveListener(HandleOnPauseOrMute);

    private AudioSource LoopSource(AudioClipInfo? info, bool loop)
    {
        AudioSource source = SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = info?.Clip;
        // The volume is read only here; when PlaySource fills in a late clip, it leaves the volume
        // as it is.
        source.Volume = info?.MaxVolume ?? 1f;
        source.Loop = loop;
        source.OutputAudioMixerGroup = AudioMixerGroup;
        return source;
    }

    /// <summary>A source made before its clip had loaded takes the clip at its first play.</summary>
    private static void PlaySource(AudioSource? source, AudioClipInfo? info)
    {
        // The sources are null until Start has run, so an earlier event passes without sound.
        if (source)
        {
            if (source!.Clip is null && info is not null)
            {
                source.Clip = info.Clip;
            }

            source.Play();
        }
    }

    private static void StopSource(AudioSource? source)
    {
        if (source)
        {
            source!.Stop();
        }
    }

    private void Attach(bool add)
    {
        if (_characterStumble)
        {
            // Handlers are removed before they are added, so one method serves both enabling and
            // disabling, and attaching twice does not play a sound twice.
            _characterStumble!.OnStumble.RemoveListener(HandleOnStumble);
            _characterStumble.OnKilled.RemoveListener(HandleOnKill);
            if (add)
            {
                _characterStumble.OnStumble.AddListener(HandleOnStumble);
                _characterStumble.OnKilled.AddListener(HandleOnKill);
            }
        }

        if (_characterEvents)
        {
            _characterEvents!.OnLaneChangeStarted.RemoveListener(HandleOnChangeTrack);
            if (add)
            {
                _characterEvents.OnLaneChangeStarted.AddListener(HandleOnChangeTrack);
            }
        }

        Bind(_jetpackStart, OnJetpackStart, add);
        Bind(_jetpackEnd, OnJetpackStop, add);
        Bind(_magnetStart, OnMagnetStart, add);
        Bind(_magnetEnd, OnMagnetStop, add);
        Bind(_characterAutoRevived, OnCharacterAutoRevived, add);
        Bind(_playerRevived, OnPlayerRevived, add);
        Bind(_coinAudioSelected, OnCoinPickedUp, add);

        // These pickups, and the enabling of a hoverboard, share one sound. Coins are bound
        // separately because their channel carries the in-air flag that sets the pitch.
        foreach (EventChannel? c in new[]
                 {
                     _doubleScorePickedUp, _magnetPickedUp, _pogoStickPickedUp, _sneakersPickedUp, _letterPickedUp, _mysteryBoxPickedUp,
                     _superMysteryBoxPickedUp, _seasonTokenPickedUp, _keyPickedUp, _characterLetterPickedUp, _mysteryPowerupPickedUp, _hoverboardEnabled,
                 })
        {
            Bind(c, OnNonCoinPickupPickedUp, add);
        }

        Bind(_powerupExpired, OnPowerupExpired, add);
        Bind(_hoverboardExpired, OnPowerupExpired, add);
        Bind(_headstartEngaged, OnHeadstartEngagedOrIncreased, add);
        Bind(_headstartIncreased, OnHeadstartEngagedOrIncreased, add);
        Bind(_headstartEnded, OnHeadstartEnded, add);
        Bind(_scoreBoosterAdded, OnScoreBoosterAdded, add);
        if (_isGamePaused != null)
        {
            // Unlike the effects setting, the pause flag is followed only while the component is
            // enabled.
            _isGamePaused.OnChanged.RemoveListener(HandleOnPauseOrMute);
            if (add)
            {
                _isGamePaused.OnChanged.AddListener(HandleOnPauseOrMute);
            }
        }
    }
}
