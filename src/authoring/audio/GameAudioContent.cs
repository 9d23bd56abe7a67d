/*
 * Holds the sound descriptions shared by the run and menu audio, and loads the clips behind them.
 * The constructor finds the mixer groups and creates each clip info without a clip, noting which
 * address it wants, so consumers can be wired at once. Load then requests each address, counts
 * completions down and calls Finish after the last one. Finish puts the clips into the noted
 * infos, builds the looping track and the variation from the two music phrases, and raises Loaded.
 * Consumers should subscribe before calling Load, and should expect null clips where a request
 * failed.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Audio;
using ZOMA.Components.Audio.AudioAssetData;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The game's sounds as an editor would hold them: the sound-effects and music locations on the
/// mixer's groups, the player's mute settings, one clip info per sound, the character's key-frame
/// sounds, and the theme music as a track and as a variation. The clips come from the "audio" bundle;
/// <see cref="Load"/> fills them in and raises <see cref="Loaded"/>.
/// </summary>
public sealed class GameAudioContent
{
    /// <summary>
    /// A path looked up in the mixer by the constructor, which takes the first match; the mixer
    /// must contain a group for this path and for the music path, or the indexing throws.
    /// </summary>
    public const string SfxGroupPath = "Master/SFX";
    public const string MusicGroupPath = "Master/Music";

    /// <summary>Every clip the game's sounds use, by its address in the audio bundle.</summary>
    public static readonly string[] ClipAddresses =
    {
        "Audio/Coin", "Audio/LaneSwoosh", "Audio/Jump", "Audio/Land", "Audio/Stumble", "Audio/Crash",
        "Audio/PowerupLoop", "Audio/TrainLoop", "Audio/PowerupPickup", "Audio/JetpackLoop", "Audio/Headstart", "Audio/Revive", "Audio/MusicA", "Audio/MusicB", "Audio/ThemeMusic",
    };

    /// <summary>
    /// Holds only clips that loaded, so a missing key means a failed or unfinished request.
    /// </summary>
    private readonly Dictionary<string, AudioClip> _clips = new();
    /// <summary>
    /// Pairs each info with the address it waits for. Several infos may share one address: the lane
    /// swoosh serves the plain and hoverboard dodges and the popup close.
    /// </summary>
    private readonly List<(AudioClipInfo Info, string Address)> _infoClips = new();
    /// <summary>
    /// Requests still open; Finish runs when it reaches zero.
    /// </summary>
    private int _pending;

    /// <summary>
    /// The manager must have an audio library whose default location config has a mixer group,
    /// because the mixer is reached through that group.
    /// </summary>
    public GameAudioContent(AudioManager manager)
    {
        AudioLocationConfig sfxConfig = manager._audioLibrary!.DefaultAudioLocationConfig!;
        Mixer = sfxConfig.AudioMixerGroup!.AudioMixer;
        Sfx = Mixer.FindMatchingGroups(SfxGroupPath)[0];
        Music = Mixer.FindMatchingGroups(MusicGroupPath)[0];
        Default2D = sfxConfig;
        Music2D = DataAsset.Create<AudioLocationConfig>("Music2D");
        Music2D.AudioMixerGroup = Music;
        Music2D.MaxConcurrentAudio = 4;
        // Created after Music2D has its group and limit, so the location starts from a filled-in
        // config.
        MusicLocation = AudioLocation.CreateAudioLocation(Music2D, manager.Transform, manager);

        // The four numbers are minimum volume, maximum volume, minimum pitch and maximum pitch.
        // Equal bounds, such as the 1 and 1 here, leave no variation in pitch.
        Coin = Info("Coin", "Audio/Coin", 0.55f, 0.65f, 1f, 1f);
        DodgeLeft = Info("DodgeLeft", "Audio/LaneSwoosh", 0.45f, 0.55f, 0.95f, 1.05f);
        DodgeRight = Info("DodgeRight", "Audio/LaneSwoosh", 0.45f, 0.55f, 1f, 1.1f);
        // Reuses the plain dodge's swoosh at a higher pitch, 1.3 to 1.4 against 0.95 to 1.05, so
        // the board sounds different without a clip of its own. The right dodge again sits 0.05
        // above the left.
        HoverboardDodgeLeft = Info("HoverboardDodgeLeft", "Audio/LaneSwoosh", 0.5f, 0.6f, 1.3f, 1.4f);
        HoverboardDodgeRight = Info("HoverboardDodgeRight", "Audio/LaneSwoosh", 0.5f, 0.6f, 1.35f, 1.45f);
        TeleboardDodgeLeft = Info("TeleboardDodgeLeft", "Audio/PowerupLoop", 0.35f, 0.4f, 1.8f, 1.9f);
        TeleboardDodgeRight = Info("TeleboardDodgeRight", "Audio/PowerupLoop", 0.35f, 0.4f, 1.9f, 2f);
        Stumble = Info("Stumble", "Audio/Stumble", 0.7f, 0.8f, 0.95f, 1.05f);
        StumbleBush = Info("StumbleBush", "Audio/Land", 0.6f, 0.7f, 0.8f, 0.9f);
        StumbleSide = Info("StumbleSide", "Audio/Stumble", 0.6f, 0.7f, 1.1f, 1.2f);
        Crash = Info("Crash", "Audio/Crash", 0.8f, 0.9f, 0.95f, 1.05f);
        Jump = Info("Jump", "Audio/Jump", 0.45f, 0.55f, 0.95f, 1.05f);
        SuperJump = Info("SuperJump", "Audio/Jump", 0.55f, 0.65f, 1.4f, 1.5f);
        Land = Info("Land", "Audio/Land", 0.5f, 0.6f, 0.9f, 1.1f);
        Powerup = Info("Powerup", "Audio/PowerupPickup", 0.6f, 0.7f, 1f, 1f);
        // The power-up loop slowed to about 0.6 of its speed, which also lowers it; the same clip
        // plays unaltered in MagnetLoop.
        Powerdown = Info("Powerdown", "Audio/PowerupLoop", 0.45f, 0.5f, 0.6f, 0.65f);
        Pickup = Info("Pickup", "Audio/PowerupPickup", 0.55f, 0.65f, 0.95f, 1.05f);
        JetpackLoop = Info("JetpackLoop", "Audio/JetpackLoop", 0.4f, 0.4f, 1f, 1f);
        MagnetLoop = Info("MagnetLoop", "Audio/PowerupLoop", 0.2f, 0.2f, 1f, 1f);
        Revive = Info("Revive", "Audio/Revive", 0.65f, 0.65f, 1f, 1f);
        // One clip in three steps: pitch factors 1.12 and 1.26 are about two and four semitones
        // above the first, and the volume rises by 0.05 per tier.
        HeadstartSounds = new[]
        {
            Info("Headstart1", "Audio/Headstart", 0.6f, 0.65f, 1f, 1f),
            Info("Headstart2", "Audio/Headstart", 0.65f, 0.7f, 1.12f, 1.12f),
            Info("Headstart3", "Audio/Headstart", 0.7f, 0.75f, 1.26f, 1.26f),
        };
        // Pitches climb from tier to tier as above, the last at 1.5, about seven semitones over
        // the unaltered clip.
        ScoreBoosterSounds = new[]
        {
            Info("ScoreBooster1", "Audio/PowerupPickup", 0.5f, 0.55f, 1.12f, 1.12f),
            Info("ScoreBooster2", "Audio/PowerupPickup", 0.55f, 0.6f, 1.26f, 1.26f),
            Info("ScoreBooster3", "Audio/PowerupPickup", 0.6f, 0.65f, 1.5f, 1.5f),
        };
        PassingTrain = Info("PassingTrain", "Audio/TrainLoop", 0.8f, 0.9f, 0.9f, 1.1f);
        PassingTrain.Rolloff = AudioRolloffMode.Linear;
        GuiTap = Info("GuiTap", "Audio/Coin", 0.3f, 0.35f, 1.5f, 1.6f);
        GuiClosePopup = Info("GuiClosePopup", "Audio/LaneSwoosh", 0.3f, 0.35f, 1.6f, 1.7f);
        RunStart = Info("RunStart", "Audio/PowerupLoop", 0.45f, 0.5f, 1.25f, 1.25f);
        CoinCountup = Info("CoinCountup", "Audio/Coin", 0.35f, 0.4f, 1f, 1f);

        // Must stay below the Jump and DodgeLeft assignments: the tuples copy those references, so
        // an earlier place would store null. Each tuple is frame, sound and callback; Roll, for
        // example, plays the left-dodge swoosh at frame 2 and lists the hoverboard and jetpack
        // layers as muted.
        KeyFrameEvents = new[]
        {
            KeyFrames("Jump", Array.Empty<CharacterAnimatorLayer>(), (0, Jump, CharacterAnimationAudio.AnimationCallback.PlayJump)),
            KeyFrames("DoubleJump", Array.Empty<CharacterAnimatorLayer>(), (0, Jump, CharacterAnimationAudio.AnimationCallback.PlayJump)),
            KeyFrames("Roll", new[] { CharacterAnimatorLayer.Hoverboard, CharacterAnimatorLayer.Jetpack }, (2, DodgeLeft, CharacterAnimationAudio.AnimationCallback.PlayKeyframeAnimation)),
        };
    }

    /// <summary>
    /// Raised at the end of Finish, whether or not clips failed. It is not repeated for late
    /// subscribers, who can check IsLoaded instead.
    /// </summary>
    public event Action? Loaded;

    public AudioMixer Mixer { get; }

    public AudioMixerGroup Sfx { get; }

    public AudioMixerGroup Music { get; }

    public AudioLocationConfig Default2D { get; }

    public AudioLocationConfig Music2D { get; }

    public AudioLocation MusicLocation { get; }

    /// <summary>
    /// Consumers are handed this same variable object rather than its value, so they all refer to
    /// one setting.
    /// </summary>
    public BoolVariable MusicMuted { get; } = DataAsset.Create<BoolVariable>("IsMusicMuted");

    public BoolVariable SoundEffectsMuted { get; } = DataAsset.Create<BoolVariable>("IsSoundEffectsMuted");

    public BoolVariable GamePaused { get; } = DataAsset.Create<BoolVariable>("IsGamePaused");

    public AudioClipInfo Coin { get; }

    public AudioClipInfo DodgeLeft { get; }

    public AudioClipInfo DodgeRight { get; }

    public AudioClipInfo HoverboardDodgeLeft { get; }

    public AudioClipInfo HoverboardDodgeRight { get; }

    public AudioClipInfo TeleboardDodgeLeft { get; }

    public AudioClipInfo TeleboardDodgeRight { get; }

    public AudioClipInfo Stumble { get; }

    public AudioClipInfo StumbleBush { get; }

    public AudioClipInfo StumbleSide { get; }

    public AudioClipInfo Crash { get; }

    public AudioClipInfo Jump { get; }

    public AudioClipInfo SuperJump { get; }

    public AudioClipInfo Land { get; }

    public AudioClipInfo Powerup { get; }

    public AudioClipInfo Powerdown { get; }

    public AudioClipInfo Pickup { get; }

    public AudioClipInfo JetpackLoop { get; }

    public AudioClipInfo MagnetLoop { get; }

    public AudioClipInfo Revive { get; }

    /// <summary>The head start's lift-off, one per tier, tier 1 first.</summary>
    public AudioClipInfo[] HeadstartSounds { get; }

    /// <summary>The score booster's chime, one per tier, tier 1 first.</summary>
    public AudioClipInfo[] ScoreBoosterSounds { get; }

    public AudioClipInfo PassingTrain { get; }

    public AudioClipInfo GuiTap { get; }

    public AudioClipInfo GuiClosePopup { get; }

    public AudioClipInfo RunStart { get; }

    public AudioClipInfo CoinCountup { get; }

    public KeyFrameAudioEventObject[] KeyFrameEvents { get; }

    /// <summary>The theme's background music for the game audio's music source.</summary>
    public AudioClip? ThemeMusic => _clips.GetValueOrDefault("Audio/ThemeMusic");

    /// <summary>The two music phrases one after the other, for ever.</summary>
    public AudioTrackAsset? ThemeMusicTrack { get; private set; }

    /// <summary>One of the two music phrases per play, in turn.</summary>
    public AudioVariationAsset? ThemeMusicVariation { get; private set; }

    /// <summary>
    /// True once all requests have ended, not a sign that they succeeded; FailedClips tells that.
    /// </summary>
    public bool IsLoaded { get; private set; }

    public int FailedClips { get; private set; }

    /// <summary>Loads every clip; a clip that fails leaves its sounds silent with a warning, and the rest still load.</summary>
    public void Load()
    {
        // Set to the full count, 15 addresses, before the first request. Counting up inside the
        // loop could reach zero early if a request completed at once, and Finish would run with
        // clips missing.
        _pending = ClipAddresses.Length;
        foreach (string address in ClipAddresses)
        {
            // The loop variable is new in each iteration, so each handler stores or reports its
            // own address however late it runs.
            Addressables.LoadAssetAsync<AudioClip>(address).Completed += handle =>
            {
                if (handle.Status == AsyncOperationStatus.Succeeded && handle.Result is not null)
                {
                    _clips[address] = handle.Result;
                }
                else
                {
                    FailedClips++;
                    Debug.LogWarning("The sound '" + address + "' could not be loaded: it stays silent.");
                }

                // Counts down on success and failure alike; otherwise one failed clip would keep
                // Loaded from ever being raised.
                if (--_pending == 0)
                {
                    Finish();
                }
            };
        }
    }

    private void Finish()
    {
        // An address without a loaded clip gives null, which leaves that info silent while the
        // others work.
        foreach ((AudioClipInfo info, string address) in _infoClips)
        {
            info.Clip = _clips.GetValueOrDefault(address);
        }

        // Both phrases are needed. If either is missing, the track and the variation stay null,
        // and the menu audio then starts no music.
        if (_clips.TryGetValue("Audio/MusicA", out AudioClip? a) && _clips.TryGetValue("Audio/MusicB", out AudioClip? b))
        {
            // The track and the variation share these two phrase assets, so a change to a phrase
            // affects both.
            AudioSampleAsset phraseA = Phrase(a), phraseB = Phrase(b);
            ThemeMusicTrack = AudioTrackAsset.CreateAudioTrackAsset(new AudioAsset[] { phraseA, phraseB });
            ThemeMusicTrack.Name = "ThemeMusicTrack";
            ThemeMusicTrack.Loop.IsEnabled = true;
            ThemeMusicTrack.Loop.Value = AudioConstants.LoopCountInfinite;
            ThemeMusicTrack.OnChanged();
            ThemeMusicVariation = AudioVariationAsset.CreateAudioVariationAsset(new AudioAsset[] { phraseA, phraseB }, VariationType.ChooseNextWrap);
            ThemeMusicVariation.Name = "ThemeMusicVariation";
        }

        // Set before the event, so handlers that check it already see true.
        IsLoaded = true;
        Loaded?.Invoke();
    }

    /// <summary>A four-bar phrase at 120 beats a minute: its metadata ends each pass on the bar line.</summary>
    private static AudioSampleAsset Phrase(AudioClip clip)
    {
        AudioSampleAsset asset = AudioSampleAsset.CreateAudioSampleAsset(clip);
        asset.Name = clip.Name;
        MusicMeta meta = asset.MusicMeta;
        meta.IsEnabled = true;
        // A beat lasts 0.5 seconds at this tempo, so with four beats to a bar the four bars span 8
        // seconds. A clip of another tempo or length needs other values here.
        meta.BPM = 120f;
        meta.Bars = 4;
        asset.OnChanged();
        return asset;
    }

    /// <summary>
    /// Turns the tuples into one-shot key-frame entries for the animation clip of the given name.
    /// The name "Jump" gives an asset called "JumpKeyFrameAudio" whose AnimationClipName is "Jump",
    /// so the text must match the animation's own name.
    /// </summary>
    private static KeyFrameAudioEventObject KeyFrames(string clip, CharacterAnimatorLayer[] mutedOn, params (int Frame, AudioClipInfo Audio, CharacterAnimationAudio.AnimationCallback Callback)[] frames)
    {
        var o = DataAsset.Create<KeyFrameAudioEventObject>(clip + "KeyFrameAudio");
        o.AnimationClipName = clip;
        o.MutedOnLayers = mutedOn;
        o.KeyFrameInfomation = frames.Select(f => new KeyFrameInfo { Keyframe = f.Frame, Audio = f.Audio, Callback = f.Callback, DurationType = AudioDurationType.OneShot }).ToArray();
        return o;
    }

    /// <summary>
    /// Creates the info with a null clip and notes its address for Finish. The address must also be
    /// listed in ClipAddresses; one that is not is never requested, and its info stays without a
    /// clip and without a warning.
    /// </summary>
    private AudioClipInfo Info(string name, string address, float minVolume, float maxVolume, float minPitch, float maxPitch)
    {
        AudioClipInfo info = AudioClipInfo.Create(name, null, minVolume, maxVolume, minPitch, maxPitch);
        _infoClips.Add((info, address));
        return info;
    }
}
