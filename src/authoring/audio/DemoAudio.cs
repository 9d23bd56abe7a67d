using Engine;
using ZOMA.Common;
using ZOMA.Components.Audio;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Gives the stand-in scene its sound: the game audio with the theme music, the runner's character
/// audio (lane changes and coins) and the passing-train loop on the nearest train blocks, stepped
/// here each frame as the run's playing state would.
/// </summary>
public sealed class DemoAudio : Component
{
    public const float ThemeMusicVolume = 0.5f;

    /// <summary>
    /// Filled in Add and held here until the clips are in, because the train system is initialized
    /// and given its trains only then.
    /// </summary>
    private readonly List<IMovingTrain> trainBlocks = new();
    private CharacterGraphicsController? character;
    private TrainAudioSystem? trains;

    public GameAudioContent? Content { get; private set; }

    public GameAudio? GameAudio { get; private set; }

    public CharacterAudio? CharacterAudio { get; private set; }

    public TrainAudioSystem? Trains => trains;

    /// <summary>Raised by the runner's coin pickup: true when the coin is taken in the air.</summary>
    public EventChannelBool CoinPicked { get; } = DataAsset.Create<EventChannelBool>("CoinAudioSelected");

    /// <summary>
    /// Needs an AudioManager instance to exist already, since the content's constructor reads its
    /// library at once. Call it once per camera and runner: each call adds new components to both.
    /// </summary>
    public static DemoAudio Add(CharacterGraphicsController character, SceneObject camera, IEnumerable<SceneObject> trainBlocks)
    {
        camera.AddComponent<AudioListener>();
        camera.AddComponent<CameraController>();
        var root = new SceneObject("Audio");
        DemoAudio demo = root.AddComponent<DemoAudio>();
        AudioManager manager = AudioManager.Instance!;
        GameAudioContent content = demo.Content = new GameAudioContent(manager);

        var gameAudioObject = new SceneObject("GameAudio");
        gameAudioObject.Transform.SetParent(root.Transform, false);
        // Kept inactive while its fields are filled and activated after the last one, so that
        // whatever the component does on activation finds its source, mute variables and clip
        // infos in place.
        gameAudioObject.SetActive(false);
        GameAudio game = demo.GameAudio = gameAudioObject.AddComponent<GameAudio>();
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
        gameAudioObject.SetActive(true);

        demo.character = character;
        SceneObject runner = character.SceneObject;
        var audioObject = new SceneObject("CharacterAudio");
        // The same inactive-then-active order as for the game audio: the motor, stumble and
        // channel references must be set before the component wakes.
        audioObject.SetActive(false);
        audioObject.Transform.SetParent(runner.Transform, false);
        CharacterAudio sounds = demo.CharacterAudio = audioObject.AddComponent<CharacterAudio>();
        sounds._characterEvents = runner.GetComponent<CharacterMotorEvents>();
        sounds._characterMotor = runner.GetComponent<CharacterMotor>();
        sounds._characterStumble = runner.GetComponent<CharacterStumble>();
        sounds._characterGraphicsController = character;
        sounds.IsSoundEffectsMuted = content.SoundEffectsMuted;
        sounds._isGamePaused = content.GamePaused;
        sounds.AudioMixerGroup = content.Sfx;
        sounds.NumberOfAudioSources = 4;
        // The runner's coin pickup gets this same channel below, so the pickup and the character
        // audio are joined without knowing each other.
        sounds._coinAudioSelected = demo.CoinPicked;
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
        audioObject.SetActive(true);
        DemoCoinPickup? pickup = runner.GetComponent<DemoCoinPickup>();
        // The pickup is optional; without one the channel still exists and can be raised through
        // CoinPicked.
        if (pickup != null)
        {
            pickup.CoinPicked = demo.CoinPicked;
        }

        TrainAudioSystem system = demo.trains = DataAsset.Create<TrainAudioSystem>("TrainAudioSystem");
        system._passingTrainAudioClip = content.PassingTrain;
        system._isGamePaused = content.GamePaused;
        system._isSoundEffectMuted = content.SoundEffectsMuted;
        system._mainCharacterSystem = DataAsset.Create<MainCharacterSystem>();
        system._audioMixerGroup = content.Sfx;
        foreach (SceneObject block in trainBlocks)
        {
            demo.trainBlocks.Add(block.AddComponent<DemoMovingTrain>());
        }

        // Subscribed before Load, so that the event is not missed even if the last request
        // completes during the call.
        content.Loaded += demo.OnContentLoaded;
        content.Load();
        return demo;
    }

    protected override void Update()
    {
        // The system exists from Add onwards but is initialized only after loading, so frames in
        // between are skipped.
        if (trains != null && trains.IsInitialized)
        {
            trains.UpdateAudio();
        }
    }

    /// <summary>With the clips in: the theme's music starts and the train sources take their loop.</summary>
    private void OnContentLoaded()
    {
        // Loaded is raised even when clips failed, so the theme clip passed here can be null.
        GameAudio?.OnThemeSystem_ThemeLoadedSuccess(Content!.ThemeMusic, ThemeMusicVolume);
        GameAudio?.HandlePlayerStartedRun();
        AddKeyFrameAudio();
        if (trains != null)
        {
            // Comes before the registrations below and after the clips are in, so the
            // passing-train info already carries its clip if that one loaded.
            trains.Initialize();
            foreach (IMovingTrain t in trainBlocks)
            {
                trains.RegisterMovingTrain(t);
            }
        }
    }

    /// <summary>The character's key-frame sounds go on its animated model, once the model is there.</summary>
    private void AddKeyFrameAudio()
    {
        Animator? animator = character != null ? character.Animator : null;
        // Leaves quietly when the model is not there, and adds nothing when the animator already
        // has key-frame audio, which keeps its sounds from doubling.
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
