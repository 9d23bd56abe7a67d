using Engine;
using ZOMA.Common;
using ZOMA.Components.Audio;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Gives a run its sound: the game audio with the theme music, the character audio (lane changes,
/// coins, pickups and power-ups, stumbles, key frames) and the passing-train loop. In the main scene
/// the theme system hands over the music, the run's channels reach the character audio and the run's
/// own train audio system is set up for the playing state to step; in the stand-in scene the music is
/// given directly and the train blocks are its moving trains, stepped here as the playing state would.
/// </summary>
public sealed class RunAudio : Component
{
    public const float ThemeMusicVolume = 0.5f;

    private readonly List<IMovingTrain> _trainBlocks = new();
    private CharacterGraphicsController? _character;
    private TrainAudioSystem? _trains;
    private bool _ownsTrains;
    private bool _musicFromTheme;

    public GameAudioContent? Content { get; private set; }

    public GameAudio? GameAudio { get; private set; }

    public CharacterAudio? CharacterAudio { get; private set; }

    public TrainAudioSystem? Trains => _trains;

    /// <summary>Raised by the runner's coin pickup: true when the coin is taken in the air. The character audio plays the coin sound on it.</summary>
    public EventChannelBool CoinPicked { get; private set; } = null!;

    public static RunAudio Add(CharacterGraphicsController character, SceneObject camera, IEnumerable<SceneObject> trainBlocks) =>
        Add(character, camera, trainBlocks, null, null, null, null);

    /// <summary>
    /// The main scene's form: the run's train system, theme system, pause variable and run channels;
    /// <paramref name="listen"/> gives the character audio its gameplay channels before it is enabled,
    /// and <paramref name="coinPicked"/> is the channel the runner's coin pickup raises (a new one when none).
    /// </summary>
    public static RunAudio Add(
        CharacterGraphicsController character,
        SceneObject camera,
        IEnumerable<SceneObject> trainBlocks,
        TrainAudioSystem? runTrains,
        ThemeSystem? themes,
        BoolVariable? paused,
        (EventChannel Started, EventChannel Ended)? runChannels,
        Action<CharacterAudio>? listen = null,
        EventChannelBool? coinPicked = null)
    {
        camera.AddComponent<AudioListener>();
        if (EngineObject.FindFirstObjectByType<CameraController>() == null)
        {
            camera.AddComponent<CameraController>();
        }

        var root = new SceneObject("Audio");
        RunAudio audio = root.AddComponent<RunAudio>();
        AudioManager manager = MenuAudio.EnsureManager();
        GameAudioContent content = audio.Content = new GameAudioContent(manager);
        audio.CoinPicked = coinPicked ?? DataAsset.Create<EventChannelBool>("CoinAudioSelected");

        var gameAudioObject = new SceneObject("GameAudio");
        gameAudioObject.Transform.SetParent(root.Transform, false);
        gameAudioObject.SetActive(false);
        GameAudio game = audio.GameAudio = gameAudioObject.AddComponent<GameAudio>();
        AudioSource music = gameAudioObject.AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Loop = true;
        music.OutputAudioMixerGroup = content.Music;
        game._musicAudioSource = music;
        game._isMusicMuted = content.MusicMuted;
        game.IsSoundEffectsMuted = content.SoundEffectsMuted;
        game.AudioMixerGroup = content.Sfx;
        game._guiTap = content.GuiTap;
        game._guiClosePopup = content.GuiClosePopup;
        game._introGameStartAudio = content.RunStart;
        game._coinCountup = content.CoinCountup;
        game._themeSystem = themes;
        if (runChannels is { } channels)
        {
            game._playerStartedRunEvent = channels.Started;
            game._gameEndedRunEvent = channels.Ended;
            game._runStartedEvent = channels.Started;
        }

        gameAudioObject.SetActive(true);

        audio._character = character;
        SceneObject runner = character.SceneObject;
        var audioObject = new SceneObject("CharacterAudio");
        audioObject.SetActive(false);
        audioObject.Transform.SetParent(runner.Transform, false);
        CharacterAudio sounds = audio.CharacterAudio = audioObject.AddComponent<CharacterAudio>();
        sounds._characterEvents = runner.GetComponent<CharacterMotorEvents>();
        sounds._characterMotor = runner.GetComponent<CharacterMotor>();
        sounds._characterStumble = runner.GetComponent<CharacterStumble>();
        sounds._characterGraphicsController = character;
        sounds.IsSoundEffectsMuted = content.SoundEffectsMuted;
        sounds._isGamePaused = paused != null ? paused : content.GamePaused;
        sounds.AudioMixerGroup = content.Sfx;
        sounds.NumberOfAudioSources = 4;
        sounds._coinAudioSelected = audio.CoinPicked;
        sounds._coinSound = content.Coin;
        sounds._dodgeLeft = content.DodgeLeft;
        sounds._dodgeRight = content.DodgeRight;
        sounds._hoverboardDodgeLeft = content.HoverboardDodgeLeft;
        sounds._hoverboardDodgeRight = content.HoverboardDodgeRight;
        sounds._teleboardDodgeLeft = content.TeleboardDodgeLeft;
        sounds._teleboardDodgeRight = content.TeleboardDodgeRight;
        sounds._stumbleSound = content.Stumble;
        sounds._stumbleBushSound = content.StumbleBush;
        sounds._stumbleSideSound = content.StumbleSide;
        sounds._powerupSound = content.Powerup;
        sounds._powerdownSound = content.Powerdown;
        sounds._pickupSound = content.Pickup;
        sounds._jetpackLoop = content.JetpackLoop;
        sounds._magnetLoop = content.MagnetLoop;
        sounds._reviveSfx = content.Revive;
        sounds._headstartSound = content.HeadstartSounds;
        sounds._scoreBoosterSound = content.ScoreBoosterSounds;
        listen?.Invoke(sounds);
        audioObject.SetActive(true);

        TrainAudioSystem system = runTrains != null ? runTrains : DataAsset.Create<TrainAudioSystem>("TrainAudioSystem");
        audio._ownsTrains = runTrains == null;
        audio._musicFromTheme = themes != null;
        audio._trains = system;
        system._passingTrainAudioClip = content.PassingTrain;
        system._isGamePaused = paused != null ? paused : content.GamePaused;
        system._isSoundEffectMuted = content.SoundEffectsMuted;
        if (system._mainCharacterSystem == null)
        {
            system._mainCharacterSystem = DataAsset.Create<MainCharacterSystem>();
        }

        system._audioMixerGroup = content.Sfx;
        foreach (SceneObject block in trainBlocks)
        {
            audio._trainBlocks.Add(block.AddComponent<DemoMovingTrain>());
        }

        content.Loaded += audio.OnContentLoaded;
        content.Load();
        return audio;
    }

    protected override void Update()
    {
        if (_ownsTrains && _trains != null && _trains.IsInitialized)
        {
            _trains.UpdateAudio();
        }
    }

    /// <summary>With the clips in: the stand-in's music starts and its train sources take their loop.</summary>
    private void OnContentLoaded()
    {
        if (!_musicFromTheme)
        {
            GameAudio?.OnThemeSystem_ThemeLoadedSuccess(Content!.ThemeMusic, ThemeMusicVolume);
        }

        if (_ownsTrains)
        {
            // The stand-in scene has no run start of its own: it is a run from the first frame.
            GameAudio?.HandlePlayerStartedRun();
        }

        AddKeyFrameAudio();
        if (_ownsTrains && _trains != null)
        {
            _trains.Initialize();
            foreach (IMovingTrain t in _trainBlocks)
            {
                _trains.RegisterMovingTrain(t);
            }
        }
    }

    /// <summary>The character's key-frame sounds go on its animated model, once the model is there.</summary>
    private void AddKeyFrameAudio()
    {
        Animator? animator = _character != null ? _character.Animator : null;
        if (animator == null || animator.GetComponent<CharacterAnimationAudio>() != null)
        {
            return;
        }

        // Everything it reads is read at its start, the frame after it is added.
        CharacterAnimationAudio keyFrames = animator.SceneObject.AddComponent<CharacterAnimationAudio>();
        keyFrames._keyFrameAudioEventObjects.AddRange(Content!.KeyFrameEvents);
        keyFrames._superJumpAudio = Content.SuperJump;
        keyFrames.IsSoundEffectsMuted = Content.SoundEffectsMuted;
        keyFrames.AudioMixerGroup = Content.Sfx;
    }
}
