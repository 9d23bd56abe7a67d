/*
 * Checks variations, playables that choose one child for each play, against each VariationType.
 * Make builds a variation with short children, and Plays runs it to the end again and again,
 * noting the index of each child through OnChildPlayed. Random types draw from GlobalRandom, which
 * is shared state, so tests that need a known sequence seed it before they build the variation.
 * Starting a play before the last one has ended would mix up the choices, so Plays waits for each.
 */
using Engine;
using ZOMA.Components.Audio;

namespace Tarnix.Tests.Audio;

public sealed class AudioVariationTests
{
    private static AudioVariation Make(AudioRig rig, int children, VariationType type, Action<AudioVariationAsset>? edit = null)
    {
        // Each child lasts 0.1 s, or 6 frames, which keeps even runs of 20 plays short.
        AudioVariationAsset asset = AudioVariationAsset.CreateAudioVariationAsset(Enumerable.Range(0, children).Select(_ => (AudioAsset)AudioRig.Asset(0.1f)), type);
        edit?.Invoke(asset);
        asset.OnChanged();
        return (AudioVariation)rig.Location.CreateNewAudioPlayable(asset, null, null, null)!;
    }

    /// <summary>The child index chosen by each of <paramref name="plays"/> plays, each play run to its end.</summary>
    private static List<int> Plays(AudioRig rig, AudioVariation v, int plays)
    {
        var chosen = new List<int>();
        // The listener is not removed, so a second call on the same variation also adds to the
        // list returned by the first.
        v.OnChildPlayed.AddListener(c => chosen.Add(v.AudioPlayables.IndexOf(c!)));
        for (int i = 0; i < plays; i++)
        {
            v.Play();
            rig.Host.RunUntil(() => v.HasFinished && !v.IsPlaying, 30, "the chosen child ends");
        }

        return chosen;
    }

    /// <summary>
    /// ChooseNext stays on the last child once it gets there, while ChooseNextWrap goes from 2 back
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(VariationType.ChooseNext, new[] { 0, 1, 2, 2, 2 })]
    [InlineData(VariationType.ChooseNextWrap, new[] { 0, 1, 2, 0, 1 })]
    public void The_ordered_types_start_at_the_first_child(VariationType type, int[] expected)
    {
        using var rig = new AudioRig(voices: 4);
        AudioVariation v = Make(rig, 3, type);
        Assert.Equal(expected, Plays(rig, v, 5));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_shuffle_bag_plays_every_child_once_per_cycle_never_child_0_first_and_never_twice_in_a_row(int seed)
    {
        using var rig = new AudioRig(voices: 4);
        GlobalRandom.InitState(seed);
        AudioVariation v = Make(rig, 4, VariationType.ChooseAnyWithoutRepeatAny);
        Assert.Equal(4, v.AudioPlayables.Count);
        List<int> chosen = Plays(rig, v, 16);
        // The current index starts at 0, so child 0 counts as the one just played and is not drawn
        // first.
        Assert.NotEqual(0, chosen[0]);
        for (int cycle = 0; cycle < 4; cycle++)
        {
            // Each group of four is sorted before the comparison, because only its contents are
            // fixed and not their order.
            Assert.Equal(new[] { 0, 1, 2, 3 }, chosen.Skip(cycle * 4).Take(4).Order());
        }

        // Pairs each play with the next, including those across two cycles such as the fourth and
        // fifth, where a newly filled bag could repeat the last child.
        Assert.All(chosen.Zip(chosen.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Without_repeating_the_previous_two_children_alternate_starting_with_the_second(int seed)
    {
        using var rig = new AudioRig(voices: 4);
        GlobalRandom.InitState(seed);
        AudioVariation v = Make(rig, 2, VariationType.ChooseAnyWithoutRepeatPrevious);
        // With the previous child ruled out, one candidate is left at each draw, so the order is
        // the same for every seed.
        Assert.Equal(new[] { 1, 0, 1, 0, 1, 0 }, Plays(rig, v, 6));
    }

    [Fact]
    public void Without_repeating_the_previous_no_child_plays_twice_in_a_row()
    {
        using var rig = new AudioRig(voices: 4);
        GlobalRandom.InitState(5);
        AudioVariation v = Make(rig, 3, VariationType.ChooseAnyWithoutRepeatPrevious);
        List<int> chosen = Plays(rig, v, 20);
        Assert.All(chosen.Zip(chosen.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(3, chosen.Distinct().Count());
    }

    /// <summary>
    /// With one child there is nothing else to choose, so the rules against repeating give way and
    /// child 0 plays each time.
    /// </summary>
    [Theory]
    [InlineData(VariationType.ChooseNext)]
    [InlineData(VariationType.ChooseNextWrap)]
    [InlineData(VariationType.ChooseAny)]
    [InlineData(VariationType.ChooseAnyWithoutRepeatAny)]
    [InlineData(VariationType.ChooseAnyWithoutRepeatPrevious)]
    public void A_single_child_always_plays_whatever_the_type(VariationType type)
    {
        using var rig = new AudioRig(voices: 4);
        AudioVariation v = Make(rig, 1, type);
        Assert.Equal(new[] { 0, 0, 0 }, Plays(rig, v, 3));
    }

    [Fact]
    public void Any_choice_with_a_seed_is_reproducible()
    {
        // Both variations exist at once and each of their four children holds a voice, hence
        // eight.
        using var rig = new AudioRig(voices: 8);
        GlobalRandom.InitState(9);
        List<int> first = Plays(rig, Make(rig, 4, VariationType.ChooseAny), 8);
        // Seeded again before the second variation is built, so that both start from the same
        // random state.
        GlobalRandom.InitState(9);
        List<int> second = Plays(rig, Make(rig, 4, VariationType.ChooseAny), 8);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_loop_of_two_makes_one_play_choose_three_children_then_finish()
    {
        using var rig = new AudioRig(voices: 4);
        // Two repeats after the first choice make three choices within one Play, and the finish is
        // reported once, after the last of them.
        AudioVariation v = Make(rig, 3, VariationType.ChooseNextWrap, a => { a.Loop.IsEnabled = true; a.Loop.Value = 2; });
        var chosen = new List<int>();
        v.OnChildPlayed.AddListener(c => chosen.Add(v.AudioPlayables.IndexOf(c!)));
        int finished = 0;
        v.OnFinished.AddListener(_ => finished++);
        v.Play();
        rig.Host.RunUntil(() => v.HasFinished, 60, "three children");
        Assert.Equal(new[] { 0, 1, 2 }, chosen);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void An_asset_refresh_starts_the_choice_over_at_index_0_with_nothing_taken()
    {
        using var rig = new AudioRig(voices: 4);
        GlobalRandom.InitState(2);
        AudioVariation v = Make(rig, 3, VariationType.ChooseAnyWithoutRepeatAny);
        // Two of three children are drawn, so the bag is partly used and there is something for
        // the refresh to clear.
        Plays(rig, v, 2);
        Assert.NotEmpty(v.AudioPlayableCurrentIndexesTaken);

        v.Refresh(true);

        Assert.Equal(0, v.AudioPlayableCurrentIndex);
        Assert.Empty(v.AudioPlayableCurrentIndexesTaken);
        // After the refresh, index 0 counts as just played again, so the first draw avoids child 0
        // as it does for a new variation.
        Assert.NotEqual(0, Plays(rig, v, 1)[0]);
    }

    [Fact]
    public void An_unknown_type_throws_the_switch_default_error()
    {
        using var rig = new AudioRig(voices: 4);
        // Building the variation accepts a value outside the enum. The error comes only when a
        // child has to be chosen.
        AudioVariation v = Make(rig, 2, (VariationType)9);
        Assert.ThrowsAny<Exception>(() => v.ChooseNext());
    }
}
