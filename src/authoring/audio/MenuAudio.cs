using Engine;
using ZOMA.Common;
using ZOMA.Components.Audio;
using ZOMA.Components.Audio.Components;
using ZOMA.Components.Events;
using ZOMA.Components.Utilities.Tickable;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The menus' sound: the game audio answers the tab channel with the interface tap, and a trigger plays
/// the theme music track on the music location as soon as the sounds are loaded.
/// </summary>
public sealed class MenuAudio : Component
{
    public GameAudioContent? Content { get; private set; }

    public GameAudio? GameAudio { get; private set; }

    public AudioPlayableTrigger? MusicTrigger { get; private set; }

    /// <summary>The runtime's audio manager, made from its template after the scheduler its playables tick on when none is there yet.</summary>
    public static AudioManager EnsureManager()
    {
        SceneSingletons.Ensure<TickableScheduler>();
        return SceneSingletons.Ensure<AudioManager>();
    }

    /// <summary>The menu audio, or none when no audio manager is set up (the menus then run silent).</summary>
    public static MenuAudio? Add(EventChannel tabSelected)
    {
        bool available = AudioManager.IsInstantiated || Resources.Load<Template>(AudioManager.TemplatePath) != null;
        AudioManager? manager = available ? EnsureManager() : null;
        if (manager == null || manager._audioLibrary?.DefaultAudioLocationConfig?.AudioMixerGroup is null)
        {
            return null;
        }

        var root = new SceneObject("Menu Audio");
        MenuAudio menu = root.AddComponent<MenuAudio>();
        GameAudioContent content = menu.Content = new GameAudioContent(manager);
        root.SetActive(false);
        GameAudio game = menu.GameAudio = root.AddComponent<GameAudio>();
        game._isMusicMuted = content.MusicMuted;
        game.IsSoundEffectsMuted = content.SoundEffectsMuted;
        game.AudioMixerGroup = content.Sfx;
        game._guiTap = content.GuiTap;
        game._guiTapEvent = tabSelected;
        root.SetActive(true);
        content.Loaded += menu.PlayThemeMusic;
        content.Load();
        return menu;
    }

    private void PlayThemeMusic()
    {
        if (Content!.ThemeMusicTrack is null)
        {
            return;
        }

        var music = new SceneObject("Menu Music");
        music.Transform.SetParent(Transform, false);
        music.SetActive(false);
        AudioPlayableTrigger trigger = MusicTrigger = music.AddComponent<AudioPlayableTrigger>();
        var shown = DataAsset.Create<ExecuteEventType>("MenuShown");
        shown.WillExecuteImmediately = true;
        trigger.TriggerObject.EventType = shown;
        trigger.TriggerObject.AudioAsset = Content.ThemeMusicTrack;
        trigger.TriggerObject.ActionType = ActionType.Play;
        trigger.TriggerObject.AudioLocation = Content.MusicLocation;
        trigger.Reset();
        music.SetActive(true);
    }
}
