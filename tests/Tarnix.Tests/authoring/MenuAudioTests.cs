/*
 * Loads the menu scene in a headless engine and checks that its music runs through the trigger's
 * track and that a tab choice plays the tap clip. The views and audio are registered before the
 * scene loads, and the trigger appears later, so the test waits for it.
 */
using Engine;
using ZOMA.Components.Audio;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

public sealed class MenuAudioTests
{
    [Fact]
    public void The_menu_plays_the_theme_music_track_through_its_trigger_and_taps_on_a_tab_choice()
    {
        using var host = new HeadlessHost();
        AudioAuthoring.Register();
        MenuViews.Register();
        SceneManager.LoadScene("menu");
        host.Step();
        MenuAudio audio = EngineObject.FindFirstObjectByType<MenuAudio>()!;
        host.RunUntil(() => audio.MusicTrigger != null, 120, "the sounds load and the music trigger is made");
        host.RunFrames(2);

        AudioTrack track = Assert.IsType<AudioTrack>(audio.MusicTrigger!.AudioPlayable);
        Assert.True(track.IsPlaying);
        Assert.Same(audio.Content!.MusicLocation, track.AudioLocation);
        Assert.True(track.AudioSourceCurrent!.IsPlaying);

        MenuViews.Current!.TabSelected.Raise();
        // Matching on the clip accepts whichever source happens to carry the tap.
        Assert.Contains(audio.GameAudio!.AudioSources, s => s.IsPlaying && s.Clip == audio.Content.GuiTap.Clip);
    }
}
