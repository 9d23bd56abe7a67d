/*
 * Exercises compositions, which play their children at the same time as layers of one sound. Make
 * builds the asset and asks the rig's location for a playable, so the children draw their voices
 * from the rig's pool. The tests then cover when a pass ends, how solo and mute interact between
 * children, and the refusal to play with no children.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.Audio;

namespace Tarnix.Tests.Audio;

public sealed class AudioCompositionTests
{
    /// <summary>
    /// Converts the frame count returned by RunUntil into seconds, which presumes that the host
    /// steps 60 times per second.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A metaSeconds of zero or less leaves the metadata off, so the children's lengths decide.
    /// OnChanged must follow the settings and precede the playable, which is built from the
    /// finished asset.
    /// </summary>
    private static AudioComposition Make(AudioRig rig, float[] lengths, float metaSeconds = -1f)
    {
        AudioCompositionAsset asset = AudioCompositionAsset.CreateAudioCompositionAsset(lengths.Select(l => (AudioAsset)AudioRig.Asset(l)));
        if (metaSeconds > 0f)
        {
            asset.MusicMeta.IsEnabled = true;
            asset.MusicMeta.MetaLoopPointIsOverridable = true;
            asset.MusicMeta.SetMetaLoopPointOverride(metaSeconds);
        }

        asset.OnChanged();
        return (AudioComposition)rig.Location.CreateNewAudioPlayable(asset, null, null, null)!;
    }

    [Theory]
    [InlineData(-1f, 3f)]
    [InlineData(8f, 8f)]
    public void A_pass_ends_when_every_child_has_ended_or_at_the_metadata_length(float meta, float expectedSeconds)
    {
        using var rig = new AudioRig(voices: 4);
        AudioComposition c = Make(rig, new[] { 2f, 3f }, meta);
        c.Play();
        Assert.All(c.AudioPlayables, p => Assert.True(p.AudioSourceCurrent!.IsPlaying));
        // The limit of 600 frames is 10 seconds, which leaves room for the longest case of 8.
        int frames = rig.Host.RunUntil(() => c.HasFinished, 600, "the layered sound ends");
        // For 3 seconds, or 180 frames, the accepted range is 178 to 184 frames, allowing for
        // start and end falling between steps.
        Assert.InRange(frames * Frame, expectedSeconds - 2 * Frame, expectedSeconds + 4 * Frame);
        Assert.All(c.AudioPlayables, p => Assert.False(p.AudioSourceCurrent!.IsPlaying));
    }

    [Fact]
    public void A_solo_child_mutes_the_others_and_clearing_it_unmutes_them()
    {
        using var rig = new AudioRig(voices: 4);
        AudioComposition c = Make(rig, new[] { 1f, 1f, 1f });
        c.AudioPlayables[2].IsSolo = true;
        c.AudioPlayables[1].Volume = 0.5f;
        // Only one child holds the solo at a time: giving it to child 1 takes it from child 2,
        // which is then muted like child 0.
        c.AudioPlayables[1].IsSolo = true;
        Assert.True(c.AudioPlayables[0].IsMuted);
        Assert.False(c.AudioPlayables[2].IsSolo);
        Assert.True(c.AudioPlayables[2].IsMuted);

        c.AudioPlayables[1].IsSolo = false;

        Assert.All(c.AudioPlayables, p => Assert.False(p.IsMuted));
        // Child 1's volume of 0.5 stays its own, and muting and unmuting leave child 0 at full
        // volume.
        Assert.Equal(1f, c.AudioPlayables[0].Volume);
    }

    [Fact]
    public void A_composition_without_children_refuses_to_play()
    {
        using var rig = new AudioRig(voices: 4);
        AudioComposition c = Make(rig, Array.Empty<float>());
        using var log = new LogCapture();
        c.Play();
        Assert.True(log.Has(LogType.Error, "Play() FAILED. AudioPlayables.Count=0. Fix immediately."));
        Assert.False(c.IsPlaying);
    }
}
